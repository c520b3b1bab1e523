namespace Comal.Desktop.Art;

/// <summary>Turns RGBA pixels into a GPU texture; headless runs and tests have no uploader or a fake one.</summary>
public interface ITextureUploader
{
    /// <summary>
    /// Uploads straight (unpremultiplied) RGBA8 pixels, rows from the top; returns the backend's texture handle.
    /// The pixels are the caller's again when it returns (a reused buffer).
    /// </summary>
    object Upload(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// As <see cref="Upload(int, int, ReadOnlySpan{byte})"/>, for pixels that hold a <see cref="WhiteBlock"/> at a
    /// point, which untextured fills may then draw from.
    /// </summary>
    object Upload(int width, int height, ReadOnlySpan<byte> rgba, (int X, int Y) white) => Upload(width, height, rgba);

    /// <summary>Frees a texture made by <see cref="Upload"/>.</summary>
    void Release(object texture);
}
