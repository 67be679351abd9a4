using Gloamfield.Service.Protocol;

namespace Gloamfield.Service;

/// <summary>
/// The rule table a room's creator declared: each callable method's sender rule and each template's creation rule. Fixed
/// for the room's life. A room with a table refuses methods and templates it does not name, since no client of that room
/// would take them; a room created without one relays everything, as before tables existed.
/// </summary>
internal sealed class RoomRules
{
    public static readonly RoomRules None = new([], [], declared: false);

    private readonly Dictionary<string, SenderRule> methods;
    private readonly Dictionary<string, CreationRule> templates;
    private readonly bool declared;

    public RoomRules(Dictionary<string, SenderRule> methods, Dictionary<string, CreationRule> templates, bool declared = true)
    {
        this.methods = methods;
        this.templates = templates;
        this.declared = declared;
    }

    /// <summary>
    /// Rules after the lobby keys of CreateRoom: varint method count, then name and <see cref="SenderRule"/> byte each;
    /// varint template count, then path and <see cref="CreationRule"/> byte each. Null when malformed.
    /// </summary>
    public static RoomRules? Read(WireReader reader)
    {
        var methods = new Dictionary<string, SenderRule>(StringComparer.Ordinal);
        var templates = new Dictionary<string, CreationRule>(StringComparer.Ordinal);
        int methodCount = reader.ReadCount(reader.Limits.MaxRuleEntries, 2);
        for (int i = 0; i < methodCount && !reader.Failed; i++)
        {
            string name = reader.ReadName();
            byte rule = reader.ReadByte();
            if (rule > (byte)SenderRule.Host) reader.Fail();
            methods[name] = (SenderRule)rule;
        }
        int templateCount = reader.ReadCount(reader.Limits.MaxRuleEntries, 2);
        for (int i = 0; i < templateCount && !reader.Failed; i++)
        {
            string path = reader.ReadName();
            byte rule = reader.ReadByte();
            if (rule > (byte)CreationRule.RoomOnly) reader.Fail();
            templates[path] = (CreationRule)rule;
        }
        return reader.Failed ? null : new RoomRules(methods, templates);
    }

    /// <summary>Whether a call to <paramref name="method"/> from <paramref name="sender"/> through a view would be taken by the room's clients.</summary>
    public bool MayCall(string method, bool senderIsHost, bool senderOwnsView)
    {
        if (!declared) return true;
        if (!methods.TryGetValue(method, out SenderRule rule)) return false;
        return rule switch
        {
            SenderRule.Anyone => true,
            SenderRule.Owner => senderOwnsView,
            _ => senderIsHost,
        };
    }

    /// <summary>Whether <paramref name="template"/> may be created by this sender, owned by the room or not.</summary>
    public bool MayCreate(string template, bool senderIsHost, bool roomOwned)
    {
        if (!declared) return true;
        if (!templates.TryGetValue(template, out CreationRule rule)) return false;
        return rule switch
        {
            CreationRule.Anyone => true,
            CreationRule.HostOnly => senderIsHost,
            _ => roomOwned && senderIsHost,
        };
    }
}
