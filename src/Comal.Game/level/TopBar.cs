using Comal.Engine.Objects;

/// <summary>The level HUD and referee: customers to come, coins towards the goals, stars, the timer, the level end.</summary>
public sealed partial class TopBar : Component
{
    public void OnInit()
    {
    }

    public void SetCutLeftPersonNum(int leftPersonNum)
    {
    }
}
