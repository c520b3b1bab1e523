/*
 * Keeps entity groups in a static dictionary, creating a group's scene object when an entity is
 * first added to it. Updates and shutdown reach entities only through each group's DicEntity,
 * which EntityGroup.AddEntity leaves unchanged.
 */
using System.Collections;
using Comal.Engine.Objects;

namespace Tessel;

/// <summary>
/// Entities in groups, each group a scene object: shown on the first update, ticked every update, hidden and
/// destroyed at shutdown. Nothing in the game adds an entity.
/// </summary>
public sealed class EntityModule : TesselModule, IEntityModule
{
    public static Dictionary<EntityGroupType, EntityGroup> dicAllEntity = [];
    public static int entityIndex = 1;
    public static EntityModule? instance;

    /// <summary>
    /// Runs once, before the type is first used, so GameStatics.ResetAll can restore these statics
    /// for a new world.
    /// </summary>
    static EntityModule() => Comal.Game.GameStatics.Register(static () =>
    {
        dicAllEntity = [];
        entityIndex = 1;
        instance = null;
    });
    public bool initEntites;

    /// <summary>
    /// The dictionary is static, so building another module drops the groups that the previous one
    /// registered.
    /// </summary>
    public EntityModule() => dicAllEntity = [];

    public void AddEntity(EntityGroupType groupId, IEntity entity)
    {
        if (!dicAllEntity.TryGetValue(groupId, out var group))
        {
            group = new GameObject(groupId.ToString()).AddComponent<EntityGroup>();
            group.Init(groupId, groupId.ToString());
            dicAllEntity[groupId] = group;
        }
        group.AddEntity(entity);
        // Only entities derived from the Entity component have a Transform to put under the group;
        // other IEntity types are left where they are.
        if (entity is Orin.Scripts.Entity.Entity component)
            component.Transform.SetParent(group.Transform, true);
        entityIndex++;
    }

    public IEntity? GetEntity(int entityId)
    {
        foreach (var group in dicAllEntity.Values)
            if (group.DicEntity.TryGetValue(entityId, out var entity))
                return entity;
        return null;
    }

    public EntityGroup? GetEntityGroup(EntityGroupType groupType) => dicAllEntity.GetValueOrDefault(groupType);

    public override IEnumerator OnInit()
    {
        yield return null;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!initEntites)
        {
            // Set before the hooks run, so a hook that throws does not cause a second pass on the
            // next update.
            initEntites = true;
            foreach (var entity in All())
            {
                entity.OnInit();
                entity.OnShow();
            }
        }
        foreach (var entity in All())
            entity.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        // This walks the live dictionaries, so OnHide must not add groups or entities. The emptied
        // groups stay registered.
        foreach (var group in dicAllEntity.Values)
        {
            foreach (var entity in group.DicEntity.Values)
            {
                entity.OnHide();
                if (entity is Component c)
                    EngineObject.Destroy(c.GameObject);
            }
            group.DicEntity.Clear();
        }
    }

    /// <summary>
    /// The list is a snapshot, so a hook may add a group while the caller is still looping.
    /// </summary>
    private static IEnumerable<IEntity> All() => dicAllEntity.Values.SelectMany(g => g.DicEntity.Values).ToList();
}
