using Comal.Engine.Objects;

/// <summary>Marks the level's game-over holder; it has no behaviour.</summary>
public sealed class GameOverCtrl : Component
{
}
