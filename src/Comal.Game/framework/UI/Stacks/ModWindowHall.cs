using VUI;

/// <summary>The level's board stack: the hall board, the level goal and finish dialogs.</summary>
public partial class ModWindowHall : UIMod<ModWindowHall>;
