using System.Collections;
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;

/// <summary>A figure strolling on the map: out to its anchor in 5 s, back in 5 s, off again 11 s after it set out.</summary>
public sealed class RoleAnimControl : Component
{
    public const float WalkSeconds = 5f;
    public const float CycleSeconds = 11f;

    [Serialized] public int endPosIndex;

    public Vector3 startPos;
    public Vector3 endPos;

    protected override void Start()
    {
        startPos = Transform.Position;
        var anchors = LobbySceneManager.Ins?.LobbyScenePos?.posArr;
        if (anchors is null || (uint)endPosIndex >= (uint)anchors.Length)
            return;
        endPos = anchors[endPosIndex].Position;
        GetComponent<Animator>()?.Play("Walk");
        StartCoroutine(Walk());
    }

    // Each figure's two walks are made once and replayed every cycle.
    private Tweener<Vector3>? _out;
    private Tweener<Vector3>? _back;

    private IEnumerator Walk()
    {
        var wait = new WaitForSeconds(CycleSeconds);
        while (true)
        {
            Tweening.Kill(Transform);
            Face(endPos);
            _out = _out?.Replay(endPos, WalkSeconds) ?? Walking(endPos).OnComplete(WalkBack);
            yield return wait;
        }
    }

    private void WalkBack()
    {
        Face(startPos);
        _back = _back?.Replay(startPos, WalkSeconds) ?? Walking(startPos);
    }

    private Tweener<Vector3> Walking(Vector3 to) =>
        Tweening.To(() => Transform.Position, p => Transform.Position = p, to, WalkSeconds, Transform, TweenProperty.Position);

    // Figures are drawn facing right; walking left mirrors them.
    private void Face(Vector3 target)
    {
        var s = Transform.LocalScale;
        var x = MathF.Abs(s.X) * (target.X < Transform.Position.X ? -1 : 1);
        Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    protected override void OnDestroy() => Tweening.Kill(Transform);
}
