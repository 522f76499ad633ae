using Engine.Assets;
using Engine;

namespace Tavix;

/// <summary>A shared in-memory list (the tops in play). Filled through Add it holds no duplicates.</summary>
public class RuntimeList<T> : DataAsset
{
    public List<T> Items = new();

    public void Add(T thing)
    {
        if (!Items.Contains(thing)) Items.Add(thing);
    }

    public void Remove(T thing) => Items.Remove(thing);
}
