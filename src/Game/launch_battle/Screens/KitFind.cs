using Engine.UIKit;

/// <summary>Named children at any depth: the package nests the result and popup panels in their own components.</summary>
public static class KitFind
{
    public static T? Find<T>(this KitComponent c, string name) where T : KitObject
    {
        if (c.GetChild(name) is T direct) return direct;
        for (int i = 0; i < c.NumChildren; i++)
            if (c.GetChildAt(i) is KitComponent sub && sub.Find<T>(name) is { } deep) return deep;
        return null;
    }
}
