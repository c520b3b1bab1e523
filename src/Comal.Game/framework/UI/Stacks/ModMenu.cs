using VUI;

/// <summary>The boot scene's menu stack, kept across scene loads; its start-up step lives beside it.</summary>
public partial class ModMenu : UIMod<ModMenu>;
