namespace Comal.Engine.UI.Drawing;

/// <summary>What a draw command draws.</summary>
public enum DrawCommandKind
{
    /// <summary>Indexed triangles from <see cref="DrawList.Vertices"/> with the command's texture and material.</summary>
    Triangles,

    /// <summary>Characters from <see cref="DrawList.Glyphs"/>, textured from the backend's glyph atlas.</summary>
    Glyphs,
}
