using System.Numerics;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace JUtil.FsmSystem;

/// <summary>
/// The shooter sample's play: while the pointer is held it fires rows of bullets around the gun port, so many
/// rows a second that the bullets come to <see cref="bulletCountPerSecond"/>.
/// </summary>
public sealed class PlayState : FSMState
{
    public RectTransform? gunPort;
    public Vector3 bulletOffset = new(20, 0, 0);
    public int bulletCountPerSecond = 30;
    public int cutBulletCountPerRow;
    private float _timer;
    public bool odd;
    public int offsetCountForOdd;
    public float offsetCountForEven;
    public float bulletWave;

    private readonly Callback<object> _despawn = OnDespawnBullet;

    public PlayState() => stateID = StateID.Play;

    protected override void Awake()
    {
        // Fewer than ten bullets a second still fire one a row, instead of a row of none at an endless rate.
        cutBulletCountPerRow = Math.Max(1, bulletCountPerSecond / 10);
        odd = cutBulletCountPerRow % 2 == 1;
        offsetCountForOdd = (int)MathF.Floor(cutBulletCountPerRow * 0.5f);
        offsetCountForEven = cutBulletCountPerRow * 0.5f - 0.5f;
        bulletWave = (float)bulletCountPerSecond / cutBulletCountPerRow;
    }

    public override void DoBeforeEntering()
    {
        Log.Info("Entered PlayState...");
        Messenger.AddListener(MessageId.DesPawnBullet, _despawn);
    }

    public override void DoBeforeLeaving() => Messenger.RemoveListener(MessageId.DesPawnBullet, _despawn);

    public override void Act()
    {
        if (SampleInput.KeyPressed(Comal.Engine.UI.Input.Key.W))
            CommonTip.Show("test Text....", 0);
        if (!SampleInput.Held || gunPort is null || bulletWave <= 0)
            return;
        _timer += GameTime.DeltaTime;
        var interval = 1f / bulletWave;
        while (_timer >= interval)
        {
            _timer -= interval;
            FireRow();
        }
    }

    private void FireRow()
    {
        var centre = odd ? offsetCountForOdd : offsetCountForEven;
        for (var i = 0; i < cutBulletCountPerRow; i++)
        {
            var bullet = new GameObject("Bullet");
            bullet.Transform.SetParent(gunPort!.Parent ?? gunPort, false);
            bullet.Transform.Position = gunPort.Position + bulletOffset * (i - centre);
        }
    }

    private static void OnDespawnBullet(object bullet)
    {
        if (bullet is GameObject go)
            EngineObject.Destroy(go);
    }
}
