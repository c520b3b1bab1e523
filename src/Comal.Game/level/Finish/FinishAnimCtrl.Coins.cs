using System.Collections;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;

public sealed partial class FinishAnimCtrl
{
    public const float CoinJumpTime = 0.4f;
    public const float CoinMoveTime = 0.4f;
    public const float CoinGap = 0.2f;

    /// <summary>The coin template of the one-coin flight.</summary>
    [Serialized] public string coinImg = FlyCoinPath;

    /// <summary>One coin hops aside and then flies to endPos. Nothing in the level starts it.</summary>
    public void DoMainGoalAnim(Vector3 startPos, Vector3 endPos) => StartCoroutine(AddDiamonWithAnim(startPos, endPos, coinImg, true, null));

    /// <summary>
    /// The coins hop (when asked), then leave for endPos one after another 0.2 s apart, each 0.4 s on its way and
    /// back to the pool on arrival; action runs 0.2 s after the last one left.
    /// </summary>
    public IEnumerator AddDiamonWithAnim(Vector3 animStartPos, Vector3 endPos, string MainObj, bool isNeedJump, Action? action)
    {
        if (AnimPool is not { } pool)
        {
            action?.Invoke();
            yield break;
        }
        var coin = pool.Spawn(MainObj);
        var t = coin.Transform;
        t.Position = animStartPos;
        t.LocalScale = Vector3.One;
        List<GameObject> coins = [coin];
        var done = true;
        if (isNeedJump)
        {
            done = false;
            var p = t.Position;
            var to = new Vector3(p.X + GameRandom.Range(15, 20), p.Y + GameRandom.Range(-5, 20), 0);
            Tweening.Jump(() => t.Position, v => t.Position = v, to, 10, 1, CoinJumpTime, t, TweenProperty.Position).OnComplete(() => done = true);
        }
        while (!done)
            yield return null;
        foreach (var c in coins)
        {
            var ct = c.Transform;
            Tweening.To(() => ct.Position, v => ct.Position = v, endPos, CoinMoveTime, ct, TweenProperty.Position)
                .OnComplete(() => pool.Despawn(c));
            yield return new WaitForSeconds(CoinGap);
        }
        action?.Invoke();
    }
}
