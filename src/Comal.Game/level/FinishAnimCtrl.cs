using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Timer = JTool.Timer;

/// <summary>The level's dish flights and the pool of its short-lived objects (icons, coins, progress icons, sparkles).</summary>
public sealed partial class FinishAnimCtrl : Component
{
    public const string CorrectImg = "CorrectImg";

    [Serialized] public AnimPool? AnimPool;

    /// <summary>
    /// The serve flight: the dish's icon flies from startPos to endPos in 0.3 s shrinking to half, plays its
    /// landing and 0.5 s later goes back to the pool and calls OnFinish. Game time.
    /// </summary>
    public void DoFinishAnim(int dishId, Vector3 startPos, Vector3 endPos, Action? OnFinish)
    {
        if (AnimPool is null)
        {
            OnFinish?.Invoke();
            return;
        }
        var icon = AnimPool.Spawn(GlobalData.OrderSpawnObj(dishId));
        var dish = icon.GetComponent<DishIcon>();
        dish?.ResetToTemplate();
        dish?.SetDish(GlobalData.CurrentRes, dishId);
        var t = icon.Transform;
        t.Position = startPos;
        Tweening.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(0.5f, 0.5f, 0.5f), 0.3f, t, TweenProperty.Scale);
        Tweening.To(() => t.Position, v => t.Position = v, endPos, 0.3f, t, TweenProperty.Position).OnComplete(() =>
        {
            var clip = t.Find(CorrectImg)?.GetComponent<Comal.Engine.Animation.ClipAnimation>();
            if (clip is null || !clip.Play())
                dish?.PlayLanding();
            Timer.WaitToDo(this, 0.5f, () =>
            {
                AnimPool.Despawn(icon);
                OnFinish?.Invoke();
            });
        });
    }
}
