using System.Globalization;

namespace Comal.Game.Tests.data.Json;

/// <summary>A culture with the comma as decimal separator, made by hand since the tests run without ICU data.</summary>
internal static class Cultures
{
    public static CultureInfo Comma()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
