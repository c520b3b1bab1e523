namespace Comal.Desktop.Art;

/// <summary>Turns RGBA pixels into a GPU texture; headless runs and tests have no uploader or a fake one.</summary>
public interface ITextureUploader
{
    /// <summary>
    /// Uploads straight (unpremultiplied) RGBA8 pixels, rows from the top; returns the backend's texture handle.
    /// The pixels are the caller's again when it returns (a reused buffer).
    /// </summary>
    object Upload(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Frees a texture made by <see cref="Upload"/>.</summary>
    void Release(object texture);
}
