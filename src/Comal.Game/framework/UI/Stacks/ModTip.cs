using VUI;

/// <summary>The toast stack of the boot scene; toasts are spawned from it without stack entries.</summary>
public partial class ModTip : UIMod<ModTip>;
