/*
 * Gives modules one life cycle: an OnInit run in steps, a timed OnUpdate and a closing Shutdown.
 */
using System.Collections;

namespace Tessel;

/// <summary>Base of the framework's modules.</summary>
public abstract class TesselModule
{
    public virtual int Priority => 0;

    public abstract IEnumerator OnInit();

    public abstract void OnUpdate(float elapseSeconds, float realElapseSeconds);

    public abstract void Shutdown();
}
