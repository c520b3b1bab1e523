using VUI;

/// <summary>The lobby's stack: the main board and every lobby dialog.</summary>
public partial class LobbyUIMod : UIMod<LobbyUIMod>;
