namespace Gloamfield.Network;

/// <summary>Who may make a remote call to a method.</summary>
public enum CallerRule
{
    /// <summary>Any player in the room.</summary>
    Anyone,

    /// <summary>Only the owner of the view the call comes through (the host for room and scene objects).</summary>
    Owner,

    /// <summary>Only the current host.</summary>
    Host,
}

/// <summary>
/// Marks a method that a remote call may reach by name. Nothing else is ever reachable by name. A last parameter of
/// type <see cref="NetMessageInfo"/> receives the sender and time.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class RemoteCallableAttribute : Attribute
{
    public RemoteCallableAttribute(CallerRule allowed = CallerRule.Anyone)
    {
        Allowed = allowed;
    }

    public CallerRule Allowed { get; }
}
