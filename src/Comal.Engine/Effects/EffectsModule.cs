using System.Runtime.CompilerServices;
using Comal.Engine.Animation;

namespace Comal.Engine.Effects;

/// <summary>Teaches templates and the asset loader the effect types as soon as the engine is loaded.</summary>
internal static class EffectsModule
{
    // Registration must precede the first template read, and nothing else runs that early in every host.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        EffectValues.Register();
        AnimationClip.RegisterLoader();
        AnimatorController.RegisterLoader();
    }
}
