namespace Gloamfield.Service;

/// <summary>A setting of the service that cannot be used; the message is one line that names it. The server exits with code 2.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message)
        : base(message)
    {
    }

    public SettingsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
