using VUI;

/// <summary>The level's dialog stack: pause, fail and the other in-level dialogs.</summary>
public partial class ModWindowDialog : UIMod<ModWindowDialog>;
