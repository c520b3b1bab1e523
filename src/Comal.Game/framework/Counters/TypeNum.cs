/*
 * Counts a text component towards a target number, one step per frame in a coroutine. Both
 * TypeNumInt overloads end in Roll, and co holds the running roll so that the next call can stop
 * it.
 */
using System.Collections;
using System.Globalization;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>A number text that rolls to a target over <see cref="time"/> seconds of game time; a new roll replaces the old.</summary>
public sealed class TypeNum : Component
{
    public Text? NumText;
    public Routine? co;
    [Serialized] public float time = 0.5f;

    protected override void Awake() => NumText = GetComponent<Text>();

    public void TypeNumInt(int target)
    {
        // Starts from the number now on screen, even one left halfway by a running roll; text that
        // is not a plain whole number counts as 0.
        var start = int.TryParse(NumText?.Content, NumberStyles.Integer, CultureInfo.CurrentCulture, out var v) ? v : 0;
        TypeNumInt(target, start);
    }

    public void TypeNumInt(int target, int start)
    {
        StopCoroutine(co);
        co = StartCoroutine(Roll(target, start));
    }

    private IEnumerator Roll(int target, int start)
    {
        var t = 0f;
        // With a time of 0 the loop is skipped and the target appears at once.
        while (t < time)
        {
            t += GameTime.DeltaTime;
            Show((int)(start + (target - start) * Math.Min(t / time, 1f)));
            yield return null;
        }
        Show(target);
        co = null;
    }

    private void Show(int value)
    {
        if (NumText is not null)
            NumText.Content = value.ToString(CultureInfo.CurrentCulture);
    }
}
