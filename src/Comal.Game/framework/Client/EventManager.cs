/*
 * Provides one shared ClientEvent object per client event; EventModule finds an event's listeners
 * by its ID. The fields are static, so they can be used without an instance of the component.
 */
using Comal.Engine.Objects;

namespace GameClient;

/// <summary>Holds the fifteen client events; their order of construction gives their ids 1 to 15.</summary>
public class EventManager : Component
{
    /// <summary>
    /// Static initialisers run from top to bottom, so inserting, removing or moving a field shifts
    /// the ids of the fields after it.
    /// </summary>
    public static readonly ClientEvent ExpChange = new();
    public static readonly ClientEvent LvUp = new();
    public static readonly ClientEvent CoinChange = new();
    public static readonly ClientEvent DiamondChange = new();
    public static readonly ClientEvent RestaurantUnlock = new();
    public static readonly ClientEvent AchiGet = new();
    public static readonly ClientEvent AchiReach = new();
    public static readonly ClientEvent TrimUpgrade = new();
    public static readonly ClientEvent CardRotateFin = new();
    public static readonly ClientEvent GuideStepFinish = new();
    public static readonly ClientEvent MainBoardTreasureBox = new();
    public static readonly ClientEvent MainBoardFreeDiamond = new();
    public static readonly ClientEvent PigCoinAdd = new();
    public static readonly ClientEvent FlyBox = new();
    public static readonly ClientEvent pigFull = new();
}
