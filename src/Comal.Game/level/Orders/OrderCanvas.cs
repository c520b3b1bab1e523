using System.Numerics;
using Comal.Engine.Objects;

/// <summary>The seat canvas: the seat anchors in seat order and the HUD.</summary>
public sealed class OrderCanvas : Component
{
    [Serialized] public RectTransform? RolesPos;
    [Serialized] public TopBar? TopBar;

    /// <summary>Seat index (0-based) to the anchor's world position when the canvas was created.</summary>
    public readonly Dictionary<int, Vector3> RolesPosDict = new();

    protected override void Awake()
    {
        if (RolesPos is null)
            return;
        for (var i = 0; i < RolesPos.ChildCount; i++)
            RolesPosDict[i] = RolesPos.GetChild(i).Position;
    }

    public void OnInit() => TopBar?.OnInit();
}
