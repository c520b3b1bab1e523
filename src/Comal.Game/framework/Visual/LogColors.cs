/// <summary>Colour names for coloured log texts.</summary>
public enum LogColors
{
    aqua, black, blue, brown, cyan, darkblue, fuchsia, green, grey, lightblue, lime, magenta, maroon, navy, olive,
    purple, red, silver, teal, white, yellow,
}
