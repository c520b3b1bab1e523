/*
 * Moves a tween along its own time, which counts the delay and all passes. Advance and Goto enter
 * through Forward, or Backward for an earlier time; both use Locate to find the pass and Render to
 * show it. Only Forward starts or completes the tween and fires callbacks. Since a callback may
 * kill the tween, Forward checks _killed again after running them.
 */
namespace Comal.Engine.Tweens;

public abstract partial class Tween
{
    private void Forward(double time, bool callbacks)
    {
        if (_killed)
            return;
        double total = TotalDuration;
        if (time > total)
            time = total;
        // Nothing new to show, unless a zero-length tween has yet to complete.
        if (_started && (_completed || (time == _elapsed && time < total)))
            return;
        _elapsed = time;
        var passTime = time - Delay;
        if (passTime < 0)
            return;
        if (!_started)
        {
            // Set before Startup and the callback, so a nested call to Forward cannot start the
            // tween twice.
            _started = true;
            Startup();
            if (callbacks)
                StartCallback?.Invoke();
            if (_killed)
                return;
        }

        var (pass, progress) = Locate(passTime);
        // Finishes each pass a long step crosses: with 1-second passes, going from 0.5 to 2.25
        // ends passes 0 and 1, then shows pass 2 at 0.25.
        while (_loopIndex < pass)
        {
            Render(_loopIndex, 1f, callbacks);
            if (callbacks)
                StepCompleteCallback?.Invoke();
            if (_killed)
                return;
            _loopIndex++;
            if (LoopType == LoopType.Restart)
                RestartPass();
        }
        Render(pass, progress, callbacks);
        if (_killed)
            return;
        if (callbacks)
            UpdateCallback?.Invoke();
        if (time < total || _killed)
            return;

        _completed = true;
        // Unregister first, so a tween started from the complete callback on the same property is not refused.
        if (Parent is null)
            Manager?.Unregister(this);
        if (!callbacks)
            return;
        // The loop above stops short of the last pass, so its step callback fires here.
        StepCompleteCallback?.Invoke();
        if (!_killed)
            CompleteCallback?.Invoke();
    }

    private void Backward(double time)
    {
        if (!_started || _killed)
            return;
        _elapsed = Math.Max(0, time);
        // Lets a later Forward complete the tween again; _started stays set, so the start value is
        // not captured anew.
        _completed = false;
        var passTime = _elapsed - Delay;
        if (passTime < 0)
        {
            _loopIndex = 0;
            Render(0, 0f, callbacks: false);
            return;
        }
        var (pass, progress) = Locate(passTime);
        _loopIndex = pass;
        Render(pass, progress, callbacks: false);
    }

    /// <summary>The pass a time after the delay falls in, and the linear progress within it.</summary>
    private (int Pass, float Progress) Locate(double passTime)
    {
        var last = Loops < 0 ? int.MaxValue : Math.Max(Loops, 1) - 1;
        // An endless tween stays on its current pass here, or Forward would loop up to
        // int.MaxValue.
        if (Duration <= 0f)
            return (last == int.MaxValue ? _loopIndex : last, 1f);
        var pass = Math.Floor(passTime / Duration);
        // Keeps the exact end in the last pass: 3 passes of 2 seconds at time 6 give pass 2 at
        // progress 1, not pass 3 at 0.
        if (pass >= last)
        {
            var time = passTime - last * (double)Duration;
            return (last, (float)Math.Min(time / Duration, 1.0));
        }
        var p = (int)pass;
        return (p, (float)((passTime - p * (double)Duration) / Duration));
    }

    private void Render(int pass, float progress, bool callbacks)
    {
        // Odd passes are flipped before easing, so the way back retraces the same values: 0.25
        // becomes 0.75.
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1)
            progress = 1f - progress;
        Apply(progress, callbacks);
    }
}
