using Engine.Assets;
using Engine.UI;

namespace Engine.Tests.Assets;

/// <summary>The type index built on a worker at start-up answers the lookups that race with its build.</summary>
public class TypeIndexTests
{
    public sealed class IndexedProbe : Component;

    [Fact]
    public void Lookups_while_the_index_is_prepared_find_engine_and_loaded_assembly_types()
    {
        AssetDatabase.PrepareTypeIndex(typeof(IndexedProbe).Assembly);
        var found = new Type?[16];
        Parallel.For(0, found.Length, i => found[i] = TypeIndex.Find(i % 2 == 0 ? nameof(IndexedProbe) : typeof(UIText).FullName!));
        for (int i = 0; i < found.Length; i++) Assert.Equal(i % 2 == 0 ? typeof(IndexedProbe) : typeof(UIText), found[i]);
        Assert.Null(TypeIndex.Find("NoSuchComponentAnywhere"));
    }
}
