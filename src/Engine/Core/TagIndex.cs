namespace Gloamfield.Engine.Core;

/// <summary>
/// A world's tagged objects per tag, in creation order, so tag searches never walk every object. "Untagged" is not
/// indexed. Lists may hold destroyed or inactive objects until the end of the frame; callers check.
/// </summary>
internal sealed class TagIndex
{
    private static readonly IReadOnlyList<GameObject> None = Array.Empty<GameObject>();

    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    public IReadOnlyList<GameObject> With(string tag) => byTag.TryGetValue(tag, out List<GameObject>? list) ? list : None;

    public void Move(GameObject gameObject, string from, string to)
    {
        if (from != GameObject.Untagged && byTag.TryGetValue(from, out List<GameObject>? old))
        {
            old.Remove(gameObject);
        }

        if (to == GameObject.Untagged)
        {
            return;
        }

        if (!byTag.TryGetValue(to, out List<GameObject>? list))
        {
            list = new List<GameObject>();
            byTag[to] = list;
        }

        // Keep creation order: a retagged older object goes before newer ones.
        int index = list.Count;
        while (index > 0 && list[index - 1].InstanceId > gameObject.InstanceId)
        {
            index--;
        }

        list.Insert(index, gameObject);
    }

    public void RemoveDestroyed()
    {
        foreach (List<GameObject> list in byTag.Values)
        {
            list.RemoveAll(static o => !o.IsAlive);
        }
    }
}
