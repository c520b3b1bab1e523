namespace GameClient;

/// <summary>A notification repeated every day at a local time of day.</summary>
public sealed record LocalNotificationInfo(string Title, string Message, TimeSpan TimeOfDay);
