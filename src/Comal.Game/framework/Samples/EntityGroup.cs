using Comal.Engine.Objects;

namespace Tessel;

/// <summary>
/// The scene object of one entity group. Handing it an entity stores nothing, as the module always did, so the
/// module's lookups find no entity.
/// </summary>
public sealed class EntityGroup : Component
{
    public EntityGroupType groupId;
    public string groupName = "";
    public Dictionary<int, IEntity> DicEntity = [];

    public void Init(EntityGroupType id, string name)
    {
        groupId = id;
        groupName = name;
        DicEntity = [];
    }

    public void AddEntity(IEntity entity) { }
}
