namespace VUI;

/// <summary>Told by a UI stack when its object is shown, closed, covered or overlaid, and uncovered again.</summary>
public interface IUIStackBehaviour
{
    void OnUIShow(object?[] args);

    void OnUIClose();

    void OnUIPause(bool cover);

    void OnUIResume(bool fromCover);
}
