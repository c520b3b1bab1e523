using System.Collections;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
using Comal.Engine.Routines;
using Comal.Engine.Templates;
using Comal.Engine.Tweens;

namespace UI;

/// <summary>Diamonds that hop at a start point and fly one after another into the diamond counter, from the lobby's diamond pool.</summary>
public static class UIStaticDate
{
    public const float Hop = 0.4f;
    public const float Flight = 0.4f;
    public const float Gap = 0.2f;

    /// <summary>Four diamonds fly; the completion runs 0.2 s after the last has set off. Run on a component of the caller.</summary>
    public static IEnumerator AddDiamonWithAnim(Vector3 from, Vector3 to, bool isNeedJump, Action? done) =>
        Fly(4, from, to, isNeedJump, 15, 20, -5, 20, null, done);

    /// <summary>Credits the diamonds at once, then after a real-time delay flies one picture per 20 (2 to 100).</summary>
    public static IEnumerator AddDiamonWithAnim(int addValue, float delay, Vector3 from, Vector3 to, bool isNeedJump, Action? done)
    {
        if (GlobalData.Ins is { } data)
            data.DiamondNum += addValue;
        yield return new WaitForSecondsRealtime(delay);
        yield return Fly(PictureCount(addValue), from, to, isNeedJump, -13, -4, -10, 10, "Audio/get_diamond", done);
    }

    /// <summary>How many pictures the counting form flies.</summary>
    public static int PictureCount(int addValue) => Math.Clamp(addValue / 20, 2, 100);

    public static int GetChapterAndIndexKey(int levelIndex, int starIndex) =>
        starIndex + levelIndex / 20 * 10000 + levelIndex % 20 * 100 + 10000;

    // The hop's x offset is drawn from [xMin, xMax), its y offset from [yMin, yMax).
    private static IEnumerator Fly(int count, Vector3 from, Vector3 to, bool jump, int xMin, int xMax, int yMin, int yMax, string? sound, Action? done)
    {
        var pool = DiamondPool.Ins;
        var template = Assets.Load<Template>(UIAssetLoad.Ins.DiamondImg);
        if (pool is null || template is null)
        {
            done?.Invoke();
            yield break;
        }
        var pictures = new List<RectTransform>(count);
        var landed = !jump;
        for (var i = 0; i < count; i++)
        {
            var t = pool.Spawn(template).Transform;
            t.Position = from;
            t.LocalScale = Vector3.One;
            pictures.Add(t);
            if (!jump)
                continue;
            var end = new Vector3(from.X + GameRandom.Range(xMin, xMax), from.Y + GameRandom.Range(yMin, yMax), 0);
            Tweening.Jump(() => t.Position, v => t.Position = v, end, 10, 1, Hop, t)
                .OnStart(() => landed = false).OnComplete(() => landed = true);
        }
        yield return new WaitUntil(() => landed);
        var gap = new WaitForSeconds(Gap);
        foreach (var t in pictures)
        {
            t.DOMove(to, Flight).OnComplete(() =>
            {
                pool.Despawn(t.GameObject, false);
                if (sound is not null)
                    AudioManager.Ins?.SfxPlayer.Play(sound);
            });
            yield return gap;
        }
        done?.Invoke();
    }
}
