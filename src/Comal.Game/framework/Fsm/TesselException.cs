namespace Tessel;

/// <summary>Misuse of the framework; the message says what was wrong.</summary>
public class TesselException : Exception
{
    public TesselException()
    {
    }

    public TesselException(string message) : base(message)
    {
    }

    public TesselException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
