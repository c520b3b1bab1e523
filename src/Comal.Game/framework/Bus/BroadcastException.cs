public class BroadcastException(string msg) : Exception(msg);
