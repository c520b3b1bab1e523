using Comal.Engine.Objects;

/// <summary>Numbers its children's breathing dots by their place, so neighbours breathe out of step.</summary>
public sealed class RandomPoints : Component
{
    public void SetPointsIndex()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<BreathPoint>() is { } point)
                point.pointIndex = i;
        }
    }
}
