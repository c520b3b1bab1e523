/*
 * Keys EntityModule's groups; each value's name also names the group's scene object.
 */
namespace Tessel;

public enum EntityGroupType
{
    Default = 0,
    Player = 1,
    Monster = 2,
    Weapon = 3,
    Effect = 4,
    Skill = 5,
    Scene = 6,
    Box = 7,
}
