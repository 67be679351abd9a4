using Gloamfield.Game.Templates;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>The rule table every room the game creates carries: the caller rules of its remote calls and the creation rules of its templates.</summary>
public static class GameRoomRules
{
    public static RoomRuleTable Build()
    {
        RoomRuleTable rules = new RoomRuleTable().AddCallables(typeof(GameRoomRules).Assembly);
        foreach ((string template, Service.Protocol.CreationRule rule) in TemplateList.CreationRules) rules.Templates[template] = rule;
        return rules;
    }
}
