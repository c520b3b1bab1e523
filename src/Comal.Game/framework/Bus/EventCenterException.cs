/// <summary>A listener or broadcast of the wrong signature on the event center.</summary>
public class EventCenterException(string msg) : Exception(msg);
