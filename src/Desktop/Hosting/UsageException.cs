namespace Sentinel.Desktop.Hosting;

/// <summary>The command line is wrong: the host prints the message and the usage line and exits with 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
