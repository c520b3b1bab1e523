/*
 * Adds entities to groups and finds them by ID or group, with null for no match.
 */
namespace Tessel;

public interface IEntityModule
{
    void AddEntity(EntityGroupType groupId, IEntity entity);
    IEntity? GetEntity(int entityId);
    EntityGroup? GetEntityGroup(EntityGroupType groupType);
}
