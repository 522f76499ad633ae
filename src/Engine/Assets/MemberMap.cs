using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Assets;

/// <summary>
/// The members of a type that designer data may write, by name: public fields and properties, and
/// non-public ones marked <see cref="SerializeFieldAttribute"/>. Built once per type, as scenes bind
/// the same few component types thousands of times.
/// </summary>
internal sealed class MemberMap
{
    static readonly ConcurrentDictionary<Type, MemberMap> s_maps = new();
    readonly Dictionary<string, BoundMember> _byName = new(StringComparer.Ordinal);

    public static MemberMap Of(Type type) => s_maps.GetOrAdd(type, static t => new MemberMap(t));

    public bool TryGet(string name, out BoundMember member) => _byName.TryGetValue(name, out member!);

    MemberMap(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first: a member hides a base member of the same name.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                Add(new BoundMember(f.Name, f.FieldType, f.GetValue, f.IsInitOnly ? null : f.SetValue));
            }
            foreach (var p in t.GetProperties(flags))
            {
                if (p.GetIndexParameters().Length != 0) continue;
                bool marked = p.IsDefined(typeof(SerializeFieldAttribute));
                var getter = p.GetGetMethod(nonPublic: marked);
                var setter = p.GetSetMethod(nonPublic: marked);
                if (getter is null && setter is null) continue;
                Add(new BoundMember(p.Name, p.PropertyType,
                    getter is null ? _ => null : p.GetValue,
                    setter is null ? null : p.SetValue));
            }
        }
    }

    void Add(BoundMember m) => _byName.TryAdd(m.Name, m);
}

/// <summary>One writable (or fill-in-place) member. <see cref="Set"/> is null for read-only ones.</summary>
internal sealed record BoundMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?>? Set);
