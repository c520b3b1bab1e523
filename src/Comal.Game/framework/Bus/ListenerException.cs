/// <summary>A listener of the wrong signature was added to or removed from the message bus.</summary>
public class ListenerException(string msg) : Exception(msg);
