/*
 * Checks how ComponentTypes.Find resolves names that several component types share: a short name
 * goes to the type outside a namespace, a full name finds its own type, and a short name shared by
 * namespaced types alone finds none.
 */
using Comal.Engine.Objects;
using Comal.Engine.Templates;

// A global type and a namespaced namesake declared after it, the order in which the short name used to be lost.
public sealed class NamesakePiece : Component;

namespace Comal.Engine.Tests.Templates.Older
{
    public sealed class NamesakePiece : Component;

    public sealed class LoneNamesake : Component;
}

namespace Comal.Engine.Tests.Templates.Other
{
    public sealed class LoneNamesake : Component;
}

namespace Comal.Engine.Tests.Templates
{
    public sealed class ComponentTypesTests
    {
        /// <summary>
        /// xUnit makes a new instance for each case, so the same assembly is registered repeatedly
        /// and the answers must not change.
        /// </summary>
        public ComponentTypesTests() => ComponentTypes.Register(typeof(ComponentTypesTests).Assembly);

        [Theory]
        [InlineData("NamesakePiece", typeof(global::NamesakePiece))]
        [InlineData("Comal.Engine.Tests.Templates.Older.NamesakePiece", typeof(Older.NamesakePiece))]
        [InlineData("Comal.Engine.Tests.Templates.Other.LoneNamesake", typeof(Other.LoneNamesake))]
        [InlineData("LoneNamesake", null)]
        public void A_short_name_belongs_to_the_global_type_and_is_otherwise_ambiguous_when_shared(string name, Type? expected) =>
            Assert.Equal(expected, ComponentTypes.Find(name));
    }
}
