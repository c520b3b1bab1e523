using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Routines;

namespace GameClient;

/// <summary>
/// The completion handed to one module's Init: the first call (or the real-time timeout) moves the chain on;
/// later calls are ignored, so a module that is silent, throws or answers twice cannot stall or fork the chain.
/// </summary>
internal sealed class ModuleCompletion
{
    private readonly Client _client;
    private readonly BaseModule _module;
    private readonly Action _next;
    private DelayedCall? _timeout;
    private bool _fired;

    public ModuleCompletion(Client client, BaseModule module, Action next, float timeoutSeconds)
    {
        _client = client;
        _module = module;
        _next = next;
        _timeout = EngineHost.Current.Routines.Delay(timeoutSeconds, OnTimeout, realtime: true);
    }

    public void Complete()
    {
        if (_fired)
        {
            Log.Info($"Module {_module.GetType().Name} completed its initialisation twice; ignored");
            return;
        }
        Fire();
    }

    public void Fail(Exception e)
    {
        Log.Exception(e, $"Module {_module.GetType().Name} failed to initialise");
        if (!_fired)
            Fire();
    }

    public void Cancel()
    {
        _fired = true;
        _timeout?.Stop();
    }

    private void OnTimeout()
    {
        if (_fired || !_client.IsAlive())
            return;
        Log.Error($"Module {_module.GetType().Name} timed out initialising; going on with the next module");
        Fire();
    }

    private void Fire()
    {
        if (!_client.IsAlive())
            return;
        _fired = true;
        _timeout?.Stop();
        _timeout = null;
        _next();
    }
}
