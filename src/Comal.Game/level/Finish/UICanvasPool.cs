using System.Collections;
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;
using VUI;

namespace Game.Scripts;

public enum JumpType
{
    None = 0,
    Around = 1,
}

/// <summary>A pool of its own for a shower of coins; nothing in the level starts one.</summary>
public sealed class UICanvasPool : UIPool
{
    public const float JumpTime = 0.5f;
    public const float MoveTime = 0.75f;
    public const float Gap = 0.1f;
    public const float Spread = 20f;

    /// <summary>The coin template.</summary>
    [Serialized] public string coin_img = FinishAnimCtrl.FlyCoinPath;
    [Serialized] public GameObject[] colored_tips = [];

    /// <summary>count coins appear at start_pos, hop about when asked, then stream to end_pos 0.1 s apart.</summary>
    public void ShowEatCoinEffect(int count, Vector3 start_pos, Vector3 end_pos, JumpType jumpType)
    {
        var coins = new List<Comal.Engine.Objects.RectTransform>(Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            var coin = this.Spawn(coin_img);
            coin.Transform.Position = start_pos;
            coins.Add(coin.Transform);
        }
        StartCoroutine(ChooseOneStepType(coins, jumpType, () => StartCoroutine(ChooseTwoStepType(coins, end_pos))));
    }

    /// <summary>The hop: with Around each coin jumps to a point near it and the step ends when one of them lands.</summary>
    public IEnumerator ChooseOneStepType(List<Comal.Engine.Objects.RectTransform> transforms, JumpType jumpType, Action? finish)
    {
        // With no coin to hop there is nothing to wait for.
        var done = true;
        if (jumpType == JumpType.Around)
        {
            foreach (var t in transforms)
            {
                done = false;
                Tweening.Jump(() => t.Position, v => t.Position = v, ChooseJumpDir(t.Position, jumpType), 1, 1, JumpTime, t, TweenProperty.Position)
                    .OnComplete(() => done = true);
            }
            while (!done)
                yield return null;
        }
        finish?.Invoke();
    }

    /// <summary>The stream: each coin flies 0.75 s on unscaled time, so it lands during a pause, and goes back to the pool.</summary>
    public IEnumerator ChooseTwoStepType(List<Comal.Engine.Objects.RectTransform> transforms, Vector3 end_pos)
    {
        foreach (var t in transforms)
        {
            var coin = t.GameObject;
            Tweening.To(() => t.Position, v => t.Position = v, end_pos, MoveTime, t, TweenProperty.Position)
                .SetUpdate(true)
                .OnComplete(() => Despawn(coin, false));
            yield return new WaitForSeconds(Gap);
        }
    }

    public static Vector3 ChooseJumpDir(Vector3 ori_pos, JumpType jumpType) => jumpType switch
    {
        JumpType.None => Vector3.Zero,
        JumpType.Around => ori_pos + new Vector3(GameRandom.Range(-Spread, Spread), GameRandom.Range(-Spread, Spread), 0),
        _ => ori_pos + new Vector3(GameRandom.Range(0, Spread), GameRandom.Range(0, Spread), 0),
    };

    public static Vector3 SetJumpDirFixed(Vector3 ori_pos) => ori_pos + new Vector3(0, Spread, 0);

    public static float SetMoveEndValue(Vector3 ori_pos, bool is_y_dir) => (is_y_dir ? ori_pos.Y : ori_pos.X) + Spread;
}
