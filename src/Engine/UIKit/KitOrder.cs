namespace Engine.UIKit;

/// <summary>Sibling order of toolkit children: ascending sorting order, ties keep insertion order.</summary>
static class KitOrder
{
    public static void Apply(List<KitObject> children, Transform parent, int start)
    {
        // Insertion sort keeps ties stable and is cheap for the few children a screen has.
        for (int i = 1; i < children.Count; i++)
        {
            var c = children[i];
            int j = i - 1;
            while (j >= 0 && children[j].SortingOrder > c.SortingOrder) { children[j + 1] = children[j]; j--; }
            children[j + 1] = c;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i].GameObject.Transform;
            if (t.Parent == parent && t.GetSiblingIndex() != start + i) t.SetSiblingIndex(start + i);
        }
    }
}
