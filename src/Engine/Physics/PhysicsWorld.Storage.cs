using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Engine.Physics;

// Jitter2 grows its contact bookkeeping lazily: the first time a pair touches, a shard of its arbiter
// table, the two bodies' contact and connection sets, the arbiter and island pools and a bag of broken
// contacts each grow, and an island split makes its search queues on first use. So did our own
// collision lists. Each growth is a few hundred bytes in the middle of a match; they are sized here,
// when the world and each body are made, and the queues at the first step on the stepping thread.
// Capacity never changes the order of these collections (entries stay in the order they were added),
// so contacts and results are the same.
public sealed partial class PhysicsWorld
{
    const int ArbiterShardCapacity = 8, PooledArbiters = 32, BodyContactCapacity = 8, WorldListCapacity = 64;

    static class Storage
    {
        const BindingFlags Inst = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        const BindingFlags Stat = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;
        static readonly FieldInfo? Arbiters = typeof(JWorld).GetField("arbiters", Inst);
        static readonly FieldInfo? Shards = Arbiters?.FieldType.GetField("dictionaries", Inst);
        static readonly FieldInfo? ArbiterPool = typeof(JWorld).GetField("arbiterPool", Inst);
        static readonly FieldInfo? IslandPool = typeof(JWorld).GetField("islandPool", Inst);
        static readonly FieldInfo?[] ArbiterLists = [typeof(JWorld).GetField("dispatchArbiters", Inst), typeof(JWorld).GetField("retiredArbiters", Inst)];
        static readonly FieldInfo?[] Bags = [typeof(JWorld).GetField("brokenArbiters", Inst), typeof(JWorld).GetField("deferredArbiters", Inst)];
        static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Inst);
        static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Inst);
        static readonly FieldInfo? IslandOf = typeof(RigidBody).GetField("InternalIsland", Inst);
        static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Inst);
        static readonly Type? IslandHelper = typeof(JWorld).Assembly.GetType("Jitter2.Collision.IslandHelper");
        static readonly FieldInfo? RayStack = typeof(DynamicTree).GetField("_stack", Stat);

        /// <summary>A new world's tables, pools and lists, made to the size a match needs.</summary>
        internal static void SizeWorld(JWorld world)
        {
            try
            {
                if (Shards?.GetValue(Arbiters!.GetValue(world)) is Dictionary<ArbiterKey, Arbiter>[] shards)
                    foreach (var shard in shards) shard.EnsureCapacity(ArbiterShardCapacity);
                else Missing("arbiter table");
                if (ArbiterPool?.GetValue(world) is Stack<Arbiter> arbiters)
                    for (int i = 0; i < PooledArbiters; i++) arbiters.Push(new Arbiter());
                else Missing("arbiter pool");
                if (IslandPool?.GetValue(world) is Stack<Island> islands) islands.EnsureCapacity(WorldListCapacity);
                else Missing("island pool");
                foreach (var f in ArbiterLists)
                    if (f?.GetValue(world) is List<Arbiter> list) list.EnsureCapacity(WorldListCapacity);
                    else Missing("arbiter lists");
                foreach (var f in Bags)
                    if (f?.GetValue(world) is { } bag && bag.GetType().GetMethod("EnsureCapacity", Inst, [typeof(int)]) is { } ensure)
                        ensure.Invoke(bag, [WorldListCapacity]);
                    else Missing("contact bags");
            }
            catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or TargetInvocationException or InvalidCastException)
            {
                Missing(e.Message);
            }
        }

        /// <summary>A new body's sets of contacts and connections and its island's set of bodies.</summary>
        internal static void SizeBody(RigidBody body)
        {
            try
            {
                (Contacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(BodyContactCapacity);
                (Connections?.GetValue(body) as List<RigidBody>)?.EnsureCapacity(BodyContactCapacity);
                if (IslandOf?.GetValue(body) is Island island) (IslandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(BodyContactCapacity);
            }
            catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or InvalidCastException)
            {
                Missing(e.Message);
            }
        }

        /// <summary>The library's per-thread queues (island splits, ray casts), made on the thread that steps.</summary>
        internal static void SizeThread()
        {
            try
            {
                foreach (var f in IslandHelper?.GetFields(Stat) ?? [])
                {
                    if (f.GetValue(null) is not null) continue;
                    if (f.FieldType == typeof(Queue<RigidBody>)) f.SetValue(null, new Queue<RigidBody>(WorldListCapacity));
                    else if (f.FieldType == typeof(List<RigidBody>)) f.SetValue(null, new List<RigidBody>(WorldListCapacity));
                }
                if (RayStack != null && RayStack.FieldType == typeof(Stack<int>) && RayStack.GetValue(null) is null) RayStack.SetValue(null, new Stack<int>(256));
            }
            catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or InvalidCastException)
            {
                Missing(e.Message);
            }
        }

        static int _logged;

        static void Missing(string what)
        {
            if (Interlocked.Exchange(ref _logged, 1) == 0)
                Log.Warning($"Physics: this Jitter2 version's contact storage is not the expected one ({what}); it grows as it needs.");
        }
    }
}
