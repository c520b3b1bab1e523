using Comal.Engine.Objects;
using Comal.Engine.Time;
using JTool;

/// <summary>A sample that drives its listed sequence objects: set up at start, ticked each frame, hidden at the end.</summary>
public sealed class SceneSeqCtrlExample : Component
{
    [Serialized] public List<SeqLife> SeqLives = [];

    protected override void Start()
    {
        foreach (var life in SeqLives)
            life.OnInit();
    }

    protected override void Update()
    {
        foreach (var life in SeqLives)
            life.OnUpdate(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        foreach (var life in SeqLives)
            life.OnHide();
    }
}

public sealed class SceneSequenceCtrl : Component;
