/*
 * Guards GameReset.ResetAll by reflection, so a new static field is covered without a test of its
 * own. MutableStatics gathers the fields of the engine and the game that hold state, less those in
 * Kept. The test resets once, notes the start values, changes each field and resets again, then
 * lists the fields that did not come back. Other makes a differing value for a field that can be
 * set; AddOne puts an element into a collection or event that is emptied in place. A field the
 * test cannot change also fails it, so such a field needs a helper that can make its value, or an
 * entry in Kept with a reason.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace IdleRpg.Tests;

/// <summary>
/// Every mutable class-wide field of the game and the engine goes back to its start value on the
/// one reset: each is set to another value, the world is reset, and each must be back.
/// </summary>
public sealed class ResetGuardTests : GameTest
{
    // Class-wide state a reset leaves alone on purpose, with the reason.
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["IdleRpg.Core.GameReset.Actions"] = "the reset hooks themselves",
        ["IdleRpg.Core.GameReset._ordered"] = "the reset hooks in their order",
        ["IdleRpg.Core.GameEnvironment.Read"] = "where settings come from: the host's choice (a test run's is fixed)",
        ["Engine.Assets.root"] = "where the game's files are: the host's choice",
        ["Engine.AtomicFile.writes"] = "numbers the temp files of the whole process, which must never repeat",
        ["Engine.Fonts.Directory"] = "the fonts: loaded once, the same for every game",
        ["Engine.Fonts.system"] = "the fonts: loaded once, the same for every game",
        ["Engine.Fonts.fonts"] = "the fonts: loaded once, the same for every game",
        ["Engine.Fonts.advances"] = "measures of the fonts, the same for every game",
        ["Engine.Fonts.lineHeights"] = "measures of the fonts, the same for every game",
        ["Engine.Fonts.rasterOutlineWidth"] = "the outline width of the glyphs being rasterised, set by every outline draw before it draws",
        ["Engine.Sprites.cache"] = "the loaded pictures (a missing one as none), the same for every game",
        ["Engine.Sprites.reported"] = "the missing pictures, each reported once with its cached none",
        ["Engine.Templates.cache"] = "the parsed window templates, the same for every game",
        ["Engine.Templates.assemblies"] = "where view types are looked up, the same for every game",
        ["Engine.Templates.handlers"] = "template handlers per view type, the same for every game",
        ["Engine.Templates.viewTypes"] = "view types by name, the same for every game",
        ["Engine.ViewBinder.plans"] = "field bindings per view type, the same for every game",
        ["IdleRpg.Ui.WindowStack.Declared"] = "the template and layer each window class declares, the same for every game",
        ["Engine.Stage.runningAfterDrawn"] = "holds work only while it runs after a drawn frame, empty between",
        ["Engine.Invoker.pool"] = "spare invocation entries, holding nothing",
        ["Engine.Sdl.input"] = "the desktop window's native input glue",
        ["Engine.Sdl.loaded"] = "the desktop window's native input glue",
        ["Engine.Sdl.windowRepaint"] = "the desktop window's native input glue",
        ["Engine.GlxSubBuffer.errors"] = "the desktop window's X error guard: process-wide, as the X connection is",
        ["Engine.GlxSubBuffer.guarded"] = "the desktop window's X error guard: process-wide, as the X connection is",
        ["IdleRpg.Ui.WindowStack.Declared"] = "each window type's declared template and layer, the same for every game",
        ["IdleRpg.Core.ConfigManager.Registry"] = "the table registry: one entry per table, made once",
        ["IdleRpg.Battle.BattleManager.NoDrops"] = "the shared empty drop list, never added to",
        ["IdleRpg.Battle.NumContainer.DigitPaths"] = "sprite paths of the digits per atlas, the same for every game",
        ["IdleRpg.Battle.MonsterMono.EffectPaths"] = "template paths of the hit effects, the same for every game",
        ["IdleRpg.Battle.MonsterMono.MonsterPaths"] = "sprite paths of the monster pictures, the same for every game",
        ["IdleRpg.Battle.MonsterMono.HeroPaths"] = "sprite paths of the hero pictures, the same for every game",
        ["IdleRpg.Battle.SkillName.Paths"] = "sprite paths of the skill names, the same for every game",
        ["IdleRpg.Hero.RoleMono.BodyPaths"] = "sprite paths of the hero's clip pictures, the same for every game",
        ["IdleRpg.Hero.RoleMono.WeaponPaths"] = "sprite paths of the weapon's clip pictures, the same for every game",
        ["IdleRpg.Equip.EquipVo.enchanProValue"] = "a constant list of the rules, never written",
        ["IdleRpg.Forge.EnchantManager.TypeA"] = "a constant list of the rules, never written",
        ["IdleRpg.Net.NetClient._inFlight"] = "counts this process's requests; one of an earlier test may still finish",
        ["IdleRpg.Net.NetClient._requests"] = "counts this process's requests; one of an earlier test may still finish",
        ["IdleRpg.Net.NetClient._answered"] = "counts this process's requests; one of an earlier test may still finish",
        ["IdleRpg.Save.SaveFile._key"] = "the bytes of the salt, made again whenever the salt changes",
        ["IdleRpg.Core.ConfigManager._loading"] = "a table load under way on a worker thread: a reset waits for it, then drops it",
        ["IdleRpg.Save.SaveDiskWriter.Queue"] = "the save writer's queue: process-wide, a reset waits until it is drained",
        ["IdleRpg.Save.SaveDiskWriter._thread"] = "the save writer's thread: started once, lives as long as the process",
        ["IdleRpg.Save.SaveDiskWriter._outstanding"] = "writes under way on the writer's thread, which a reset waits for",
        ["Engine.Fonts.loading"] = "the fonts read ahead on a worker thread, taken by their first use: loaded once, the same for every game",
        ["Engine.Templates.viewsByName"] = "view types by name, the same for every game",
        ["Engine.Templates.indexing"] = "view types by name gathered ahead on a worker thread, the same for every game",
        ["Engine.Sprites.Found"] = "the desktop host's hook while it builds its first frame",
        ["Engine.Ahead.Sink"] = "the desktop host's draw sink, where pictures and glyphs are prepared ahead: the window's, not a game's",
        ["IdleRpg.App.StartupJit.setup"] = "the process's start-up compile records, set up once per process by the desktop start",
        ["IdleRpg.App.StartupJit.recordFolder"] = "where the process's start-up compile records are, set once per process by the desktop start",
        ["IdleRpg.App.StartupJit+MethodRecorder.Compiled"] = "the methods the process's start compiled, recorded once per process",
        ["IdleRpg.Save.SaveManager.Texts"] = "each thread's save encoder, made once and reset by every save",
    };

    /// <summary>
    /// DeclaredOnly ties each field to the type that declares it, so an inherited one is not listed
    /// a second time.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Gives the name that Kept uses as its key: the full type name, a dot and the member. A
    /// backing field "&lt;Name&gt;k__BackingField" is cut to "Name", so a property is listed by its
    /// own name, and a nested type has a plus sign before its name.
    /// </summary>
    private static string NameOf(FieldInfo f)
    {
        var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name; // a property's backing field
        return $"{f.DeclaringType!.FullName}.{name}";
    }

    /// <summary>The class-wide fields that hold state: settable ones, and read-only collections.</summary>
    private static List<FieldInfo> MutableStatics()
    {
        // A set, because several classes can share one constructed generic base, which must be
        // examined once.
        var types = new HashSet<Type>();
        foreach (var asm in new[] { typeof(Engine.Node).Assembly, typeof(GameReset).Assembly })
        {
            foreach (var t in asm.GetTypes())
            {
                // A "<" in the name marks helper types such as closures, which no one can list by
                // name. Serializer contexts hold generated caches and no game state.
                if (t.Name.Contains('<') || typeof(JsonSerializerContext).IsAssignableFrom(t)) continue;
                // The statics of an open generic type cannot be read or set, as they exist only
                // once the type arguments are known. The loop below finds the constructed ones.
                if (!t.ContainsGenericParameters) types.Add(t);
                // A generic base's statics exist once per type argument (the singletons' instance).
                for (var b = t.BaseType; b is not null; b = b.BaseType)
                    if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == asm) types.Add(b);
            }
        }
        var fields = new List<FieldInfo>();
        foreach (var t in types)
        {
            foreach (var f in t.GetFields(Statics))
            {
                // Constants cannot change, and pointers and by-ref-like values cannot be handled
                // as ordinary objects here.
                if (f.IsLiteral || f.FieldType.IsPointer || f.FieldType.IsFunctionPointer || f.FieldType.IsByRefLike) continue;
                if (Kept.ContainsKey(NameOf(f))) continue;
                // A read-only field cannot be given another value, so it holds state only through
                // its contents, and only collections are followed that far.
                if (f.IsInitOnly && !IsCollection(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        // Sorted by name, so the fields are changed and reported in the same order on each run.
        return [.. fields.OrderBy(NameOf, StringComparer.Ordinal)];
    }

    // Held for good and emptied by the reset: read-only collections, and the events, whose
    // reset drops their listeners while callers keep the same event.
    private static bool InPlace(FieldInfo f) =>
        f.IsInitOnly || (typeof(Engine.SignalBase).IsAssignableFrom(f.FieldType) && f.GetValue(null) is not null);

    /// <summary>
    /// Arrays are ruled out first because they implement IList, although nothing can be added to
    /// them. The last test brings in types such as HashSet, Queue and Stack, which implement
    /// neither interface.
    /// </summary>
    private static bool IsCollection(Type t) =>
        !t.IsArray && (typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t) || AddMethod(t) is not null);

    /// <summary>
    /// Finds the method AddOne will call. One parameter means a plain element, two a key and a
    /// value as in a dictionary.
    /// </summary>
    private static MethodInfo? AddMethod(Type t) =>
        t.IsArray ? null : t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length is 1 or 2 && !m.IsGenericMethod);

    /// <summary>
    /// null gives -1, so a collection that has gone missing differs from an empty one with 0. Types
    /// that do not implement ICollection, such as HashSet or the events, are asked for their Count
    /// property by reflection.
    /// </summary>
    private static int Count(object? c) => c switch
    {
        null => -1,
        ICollection col => col.Count,
        _ => (int)(c.GetType().GetProperty("Count")?.GetValue(c) ?? -1),
    };

    [Fact]
    public void EveryMutableStaticFieldOfTheGameAndTheEngineIsReset()
    {
        var fields = MutableStatics();
        // Static initialisers otherwise run at first use, which could be in the middle of the
        // test. Running them now means the start values are those after initialisation.
        foreach (var f in fields) RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
        // Clears what the test base and earlier tests have set, so the values noted next are those
        // a reset leaves behind.
        GameReset.ResetAll();

        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        // For collections and events the object stays the same through a reset, so comparing
        // references would prove nothing. Their element counts are noted instead.
        var startCounts = fields.Where(InPlace).ToDictionary(f => f, f => Count(f.GetValue(null)));
        var dirty = new Dictionary<FieldInfo, object?>();
        var undirtied = new List<string>();
        try
        {
            foreach (var f in fields)
            {
                try
                {
                    if (InPlace(f)) AddOne(f.GetValue(null)!);
                    else
                    {
                        // Kept as well as set, so the check after the reset can tell whether the
                        // field still holds the object put there.
                        dirty[f] = Other(f.FieldType, start[f]);
                        f.SetValue(null, dirty[f]);
                    }
                }
                catch (Exception ex) when (ex is NotSupportedException or ArgumentException or TargetInvocationException or InvalidOperationException)
                {
                    // Gathered instead of thrown, so one run names all such fields.
                    // GetBaseException gets past the wrapper that reflection puts around an error
                    // thrown by the called code.
                    undirtied.Add($"{NameOf(f)} ({ex.GetBaseException().Message})");
                }
            }

            GameReset.ResetAll();

            var notReset = new List<string>();
            foreach (var f in fields)
            {
                var now = f.GetValue(null);
                // Four rules apply in turn. In-place fields must have their old count. Values and
                // strings must equal the start value. A reference that was null must be null
                // again. Another reference must be there and must not be the one the test put in;
                // it need not be the old object, since a reset may make a new one.
                bool back = InPlace(f) ? Count(now) == startCounts[f]
                    : f.FieldType.IsValueType || f.FieldType == typeof(string) ? Equals(now, start[f])
                    : start[f] is null ? now is null
                    : now is not null && !ReferenceEquals(now, dirty.GetValueOrDefault(f));
                if (!back) notReset.Add(NameOf(f));
            }
            // Both lists go into one message, so a failure shows what to reset and what the test
            // could not reach.
            Assert.True(notReset.Count == 0 && undirtied.Count == 0,
                "not put back by GameReset.ResetAll:\n  " + string.Join("\n  ", notReset) +
                (undirtied.Count == 0 ? "" : "\ncannot be changed by the test:\n  " + string.Join("\n  ", undirtied)));
        }
        finally
        {
            // Runs after a failure too, so later tests do not meet the made-up values. Read-only
            // fields cannot be set back, and the reset that follows is what empties them.
            foreach (var f in fields)
                if (!f.IsInitOnly) f.SetValue(null, start[f]);
            GameReset.ResetAll();
        }
    }

    // A value of the type that differs from the given one.
    private static object? Other(Type t, object? v)
    {
        if (t == typeof(bool)) return !(bool)v!;
        if (t == typeof(string)) return (string?)v + "~";
        // The next number may have no name in the enum, which does not matter here: it only has to
        // differ.
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(v) + 1);
        if (t.IsPrimitive || t == typeof(decimal))
        {
            double d = Convert.ToDouble(v);
            // Steps down from large values so that a field at its maximum does not overflow: an
            // int of 2147483647 becomes 2147483646, while 180 becomes 181.
            return Convert.ChangeType(d > 1e9 ? d - 1 : d + 1, t);
        }
        // Null turns into a real value and a real value into null. For an empty int? the inner
        // default 0 is changed in turn, giving 1.
        if (Nullable.GetUnderlyingType(t) is { } inner) return v is null ? Other(inner, Activator.CreateInstance(inner)) : null;
        if (t.IsValueType) return OtherStruct(t, v!);
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var ps = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            // Builds a delegate of the exact type that ignores its arguments and returns the
            // default of its return type, so a reset that calls the hook does no harm: an Action
            // does nothing and a Func<string> gives null.
            return Expression.Lambda(t, Expression.Default(invoke.ReturnType), ps).Compile();
        }
        // One element longer than the old array, so 3 becomes 4. With no array the sum is null and
        // the length falls back to 1.
        if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, ((Array?)v)?.Length + 1 ?? 1);
        // The type of the object held now comes first, as the declared type may be only a base or
        // an interface. With nothing held, an abstract type needs some class that implements it.
        var concrete = v?.GetType() ?? (t.IsAbstract || t.IsInterface ? Implementation(t) : t);
        if (concrete is null) throw new NotSupportedException("no type to make");
        // A real instance where it can be made, so the reset can still use what it replaces.
        bool ours = concrete.Assembly == typeof(Engine.Node).Assembly || concrete.Assembly == typeof(GameReset).Assembly;
        // Takes the constructor with the fewest parameters among those that can be called with
        // defaults alone. Non-public ones are used only for the engine's and the game's own types,
        // such as singletons, and not for library types.
        var ctor = concrete.GetConstructors(BindingFlags.Instance | BindingFlags.Public | (ours ? BindingFlags.NonPublic : 0))
            .Where(c => c.GetParameters().All(p => p.IsOptional)).OrderBy(c => c.GetParameters().Length).FirstOrDefault();
        if (ctor is not null) return ctor.Invoke([.. ctor.GetParameters().Select(p => p.DefaultValue)]);
        // Not to be made here: a held one is dropped instead, and must be there again after the reset.
        if (v is not null) return null;
        // Reached only when the field was null and no constructor fits. The object is made without
        // running one, so its fields hold zero and null.
        if (ours) return RuntimeHelpers.GetUninitializedObject(concrete);
        if (typeof(TextWriter).IsAssignableFrom(concrete)) return new StreamWriter(Stream.Null);
        // A finished task with the default result, so a reset that waits for it returns at once.
        if (concrete.IsGenericType && concrete.GetGenericTypeDefinition() == typeof(Task<>))
            return typeof(Task).GetMethod(nameof(Task.FromResult))!.MakeGenericMethod(concrete.GetGenericArguments()[0])
                .Invoke(null, [concrete.GetGenericArguments()[0].IsValueType ? Activator.CreateInstance(concrete.GetGenericArguments()[0]) : null]);
        throw new NotSupportedException($"cannot make a {concrete.Name}");
    }

    /// <summary>
    /// Copies the struct field by field and changes its first simple field, so Equals sees a
    /// difference while the rest stays as it was. A struct with no number, text or enum field
    /// cannot be handled and is reported.
    /// </summary>
    private static object OtherStruct(Type t, object v)
    {
        // The copy stays boxed as an object throughout, because SetValue on an unboxed struct
        // would change only a temporary copy.
        var box = RuntimeHelpers.GetUninitializedObject(t);
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) f.SetValue(box, f.GetValue(v));
        var change = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string) || f.FieldType.IsEnum)
            ?? throw new NotSupportedException("no simple field to change");
        change.SetValue(box, Other(change.FieldType, change.GetValue(v)));
        return box;
    }

    /// <summary>
    /// The first class found will do, since the object only stands in for the real one until the
    /// reset. If there is none, Other reports that it has no type to make.
    /// </summary>
    private static Type? Implementation(Type t) =>
        new[] { typeof(Engine.Node).Assembly, typeof(GameReset).Assembly }.SelectMany(a => a.GetTypes())
            .FirstOrDefault(c => !c.IsAbstract && !c.IsInterface && !c.ContainsGenericParameters && t.IsAssignableFrom(c));

    // Adds one element to a collection.
    private static void AddOne(object c)
    {
        var add = AddMethod(c.GetType()) ?? throw new NotSupportedException("no Add");
        var ps = add.GetParameters();
        // The parameter types of the method found decide what is passed: a List<int> gets 0, and a
        // Dictionary<int, string> gets key 1 with the value "~".
        add.Invoke(c, ps.Length == 1 ? [Element(ps[0].ParameterType)] : [Key(ps[0].ParameterType), Element(ps[1].ParameterType)]);
    }

    /// <summary>
    /// A dictionary refuses a null key, so this throws where Element would settle for null. Number
    /// keys are the changed default, and the text and Type keys are ones of the test's own.
    /// </summary>
    private static object? Key(Type t) =>
        t == typeof(string) ? "~reset-guard" : t == typeof(Type) ? typeof(ResetGuardTests)
        : t.IsValueType ? Other(t, Activator.CreateInstance(t)) : Element(t) ?? throw new NotSupportedException($"no key of {t.Name}");

    // An element to add: made where it can be, else none (a list or a table takes it all the same).
    private static object? Element(Type t)
    {
        // The default is enough here, as only the count has to change and not the value.
        if (t.IsValueType) return Activator.CreateInstance(t);
        if (t == typeof(string)) return "~";
        try
        {
            // Passing null asks Other for a new object. Only its NotSupportedException leads to
            // null; an error thrown inside a constructor goes on to the test, which lists the
            // field as one it could not change.
            return Other(t, null);
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}
