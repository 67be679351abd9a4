using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Web;

/// <summary>Bounds of a world's web requests; tests shorten the time limit.</summary>
public sealed class WebSettings
{
    /// <summary>A request that has not ended after this long fails as unanswered.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The world's settings, the defaults until a test sets its own.</summary>
    public static WebSettings For(World world) => world.Services.GetOrAdd(static () => new WebSettings());
}
