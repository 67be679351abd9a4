using System.Numerics;

namespace Gloamfield.Engine.Core;

/// <summary>A world's templates by resource path, and copying them into the scene.</summary>
public sealed class TemplateRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world)
    {
        this.world = world;
    }

    public Template Register(string path, Func<World, GameObject> build)
    {
        var template = new Template(path, build);
        templates[path] = template;
        return template;
    }

    public bool Contains(string path) => templates.ContainsKey(path);

    /// <summary>The template at the path, or null with a logged error.</summary>
    public Template? Get(string path)
    {
        if (templates.TryGetValue(path, out Template? template))
        {
            return template;
        }

        world.Logger.Error($"No template at \"{path}\".");
        return null;
    }

    public GameObject? Instantiate(string path, Vector3 position, Quaternion rotation) => Instantiate(Get(path), position, rotation);

    /// <summary>
    /// Builds a copy named template name + "(Clone)" at the pose. Awake of the copy's behaviours runs after
    /// the build has set their fields and the pose is placed, before this call returns.
    /// </summary>
    public GameObject? Instantiate(Template? template, Vector3 position, Quaternion rotation, Action<GameObject>? beforeAwake = null)
    {
        if (template is null)
        {
            return null;
        }

        GameObject root;
        using (world.DeferAwake())
        {
            root = template.Build(world);
            root.Name = template.Name + "(Clone)";
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            beforeAwake?.Invoke(root);
        }

        return root;
    }
}
