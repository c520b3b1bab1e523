/*
 * Checks, field by field through reflection, that ServiceAddresses.Load takes an address from the
 * override file in the data directory and leaves the rest empty.
 */
using Comal.Game.Tests.data;
using GameClient;

namespace Comal.Game.Tests.Platform;

[Collection(GameStateCollection.Name)]
public sealed class ServiceAddressesTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("PlatformEndpoint")]
    [InlineData("AccountHost")]
    [InlineData("AccountWebHost")]
    [InlineData("StorePage")]
    [InlineData("MoreGamesPage")]
    [InlineData("TimeService")]
    [InlineData("HouseAdsEndpoint")]
    public void Every_address_can_be_set_in_the_data_directorys_services_file_and_is_empty_without_it(string name)
    {
        // The row must match a public field's name exactly; a renamed field gives null here and
        // fails the test.
        var field = typeof(ServiceAddresses).GetField(name)!;
        Assert.Equal("", field.GetValue(ServiceAddresses.Load()));

        File.WriteAllText(Path.Combine(_game.Host.DataDir, ServiceAddresses.OverrideFile), $$"""{"{{name}}": "https://svc.example/{{name}}"}""");

        var loaded = ServiceAddresses.Load();
        Assert.Equal("https://svc.example/" + name, field.GetValue(loaded));
        // Constants are skipped because they hold fixed text; each other string field must stay
        // empty, so one entry cannot fill two addresses.
        Assert.All(typeof(ServiceAddresses).GetFields().Where(f => f.FieldType == typeof(string) && !f.IsLiteral && f.Name != name),
            other => Assert.Equal("", other.GetValue(loaded)));
    }
}
