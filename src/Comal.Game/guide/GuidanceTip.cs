using Comal.Engine.Objects;

/// <summary>The tutorial's tip box: when it goes away, the finger that points with it goes too.</summary>
public sealed class GuidanceTip : Component
{
    [Serialized] public GameObject? finger;

    protected override void OnDisable()
    {
        if (finger is not null && finger.IsAlive() && finger.ActiveInHierarchy)
            finger.SetActive(false);
    }
}
