/*
 * Builds a graph of which namespace folders use which, and finds the loops in it. The constructor
 * does all the reading: for each type under the prefix, UsedTypes lists the types it touches, with
 * BodyTypes and Resolve decoding method bodies, and AddEdge turns each into a folder pair with one
 * example. After that the graph does not change. Cycles searches the finished edges with
 * ShortestPath, and Describe prints a loop using the stored examples.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Whistlestop.Game.Tests.Architecture;

/// <summary>
/// The folders of the game assembly and which folder uses which, read by reflection:
/// base types, interfaces, fields, properties, signatures and the members method bodies touch.
/// Compiler-made nested types (iterators, lambdas) count for the folder of the type that declares them.
/// </summary>
internal sealed class FolderGraph
{
    /// <summary>
    /// DeclaredOnly charges an inherited member to the type that declares it, not to each subclass.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte instructions have negative keys: ceq, 0xFE01,
    /// is -511. BodyTypes must build its key the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    // One example per edge: "Using uses Used".
    private readonly SortedDictionary<(string From, string To), string> _edges = new();

    public IReadOnlyCollection<string> Folders { get; }

    public IReadOnlyDictionary<(string From, string To), string> Edges => _edges;

    private readonly string _prefix;

    private FolderGraph(Assembly assembly, string prefix)
    {
        // Must be set before the loop, because FolderOf reads it.
        _prefix = prefix;
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        // GetTypes returns nested types as well, so the classes made for lambdas and iterators are
        // visited in their own right.
        foreach (Type type in assembly.GetTypes())
        {
            string? folder = FolderOf(type);
            if (folder == null) continue;
            // Added even when the type uses nothing, so that Cycles has an entry for a folder
            // without edges.
            folders.Add(folder);
            foreach (Type used in UsedTypes(type))
            {
                AddEdge(type, used);
            }
        }
        Folders = folders;
    }

    /// <summary>The graph of the namespaces under <paramref name="prefix"/> (which ends with a dot), one folder each.</summary>
    public static FolderGraph Of(Assembly assembly, string prefix) => new(assembly, prefix);

    /// <summary>The folder that holds a type's source: its outermost declaring type's namespace.</summary>
    private string? FolderOf(Type type)
    {
        Type outer = type;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        string? ns = outer.Namespace;
        // The prefix ends with a dot, so a type directly in the root namespace does not match and
        // belongs to no folder.
        if (ns == null || !ns.StartsWith(_prefix, StringComparison.Ordinal)) return null;
        // Only the first segment after the prefix counts: with prefix "A.", the namespace
        // "A.Trains.Cars" gives "trains".
        string rest = ns[_prefix.Length..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        return (dot < 0 ? rest : rest[..dot]).ToLowerInvariant();
    }

    private static string OuterName(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type.Name;
    }

    private void AddEdge(Type user, Type used)
    {
        foreach (Type part in Unwrap(used))
        {
            string? from = FolderOf(user);
            string? to = FolderOf(part);
            // Types outside the prefix, such as those of the framework, and uses within one folder
            // make no edge, so no folder has an edge to itself.
            if (from == null || to == null || from == to) continue;
            string example = $"{OuterName(user)} uses {OuterName(part)}";
            // Keeping the ordinally smallest example makes the report independent of the order in
            // which reflection returns types.
            if (!_edges.TryGetValue((from, to), out string? known) || string.CompareOrdinal(example, known) < 0)
            {
                _edges[(from, to)] = example;
            }
        }
    }

    // Arrays, pointers, references and generic arguments each name a type of their own.
    private static IEnumerable<Type> Unwrap(Type type)
    {
        // List<Thing[]> gives List<>, then its argument Thing[] is unwrapped in turn and gives
        // Thing.
        if (type.HasElementType)
        {
            foreach (Type t in Unwrap(type.GetElementType()!)) yield return t;
            yield break;
        }
        // A type parameter stands for no concrete type; UsedTypes reads the constraints of a
        // generic type's parameters separately.
        if (type.IsGenericParameter) yield break;
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
        {
            foreach (Type arg in type.GetGenericArguments())
            {
                foreach (Type t in Unwrap(arg)) yield return t;
            }
        }
    }

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (Type i in type.GetInterfaces()) yield return i;
        foreach (Type g in type.IsGenericTypeDefinition ? type.GetGenericArguments() : Type.EmptyTypes)
        {
            foreach (Type c in g.GetGenericParameterConstraints()) yield return c;
        }
        foreach (FieldInfo f in type.GetFields(Declared)) yield return f.FieldType;
        foreach (PropertyInfo p in type.GetProperties(Declared)) yield return p.PropertyType;
        foreach (EventInfo e in type.GetEvents(Declared))
        {
            if (e.EventHandlerType != null) yield return e.EventHandlerType;
        }
        // GetMethods leaves out constructors, which hold the compiled field initialisers; with the
        // Static flag, GetConstructors includes the static one too.
        foreach (MethodBase m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (ParameterInfo p in m.GetParameters()) yield return p.ParameterType;
            MethodBody? body = m.GetMethodBody();
            // Abstract and extern methods have no body, but their signatures have been counted by
            // now.
            if (body == null) continue;
            foreach (LocalVariableInfo local in body.LocalVariables) yield return local.LocalType;
            foreach (Type t in BodyTypes(m, body)) yield return t;
        }
    }

    // Walks the IL and resolves every metadata token an instruction carries to the type it names.
    private static IEnumerable<Type> BodyTypes(MethodBase method, MethodBody body)
    {
        byte[]? il = body.GetILAsByteArray();
        if (il == null) yield break;
        Module module = method.Module;
        // A token inside generic code may refer to the type's or method's own parameters, and
        // resolving it needs these arguments.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            // 0xFE marks a two-byte instruction; the cast wraps the joined value to the negative
            // key used in the table.
            if (value == 0xFE) value = (short)(0xFE00 | il[pos++]);
            OpCode op = OpCodesByValue[value];
            // Each case must move past exactly the operand's bytes. One wrong size would make
            // operand bytes be read as instructions from there on.
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    pos += 1;
                    break;
                case OperandType.InlineVar:
                    pos += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    pos += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte offsets, so 3 targets take
                    // 4 + 12 = 16 bytes.
                    int count = BitConverter.ToInt32(il, pos);
                    pos += 4 + (4 * count);
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, pos);
                    pos += 4;
                    foreach (Type t in Resolve(module, token, typeArgs, methodArgs)) yield return t;
                    break;
                // The remaining operand kinds are 4 bytes long: long branches, 32-bit integers,
                // short floats, strings and signatures. None of them is resolved to a member.
                default:
                    pos += 4;
                    break;
            }
        }
    }

    private static IEnumerable<Type> Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        MemberInfo member = module.ResolveMember(token, typeArgs, methodArgs)!;
        switch (member)
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                // The declaring type matters as much as the field's type: reading a static int of
                // another class names that class only here.
                yield return f.DeclaringType!;
                yield return f.FieldType;
                break;
            case MethodBase m:
                if (m.DeclaringType != null) yield return m.DeclaringType;
                if (m is MethodInfo mi)
                {
                    yield return mi.ReturnType;
                    // In a call such as Make<Thing>(), the type argument may appear nowhere else
                    // in the body.
                    if (mi.IsGenericMethod)
                    {
                        foreach (Type a in mi.GetGenericArguments()) yield return a;
                    }
                }
                foreach (ParameterInfo p in m.GetParameters()) yield return p.ParameterType;
                break;
        }
    }

    /// <summary>
    /// Every loop of folders, found as the shortest way back for each edge inside a strongly
    /// connected group; each loop is listed once, starting at its smallest folder name.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        var kept = _edges.Keys.ToList();
        var next = Folders.ToDictionary(f => f, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var (from, to) in kept) next[from].Add(to);
        var found = new SortedDictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var (from, to) in kept)
        {
            // The path runs from the edge's end back to its start, and the edge itself closes the
            // loop. No path means the edge is on no loop, so an empty result proves there are
            // none, though longer loops may go unlisted when a shorter way back exists.
            List<string>? back = ShortestPath(next, to, from);
            if (back == null) continue;
            // Rotating to the smallest name gives a loop the same key from whichever edge it was
            // found: [loopb, loopa] and [loopa, loopb] both become "loopa → loopb".
            int start = back.IndexOf(back.Min(StringComparer.Ordinal)!);
            var loop = back.Skip(start).Concat(back.Take(start)).ToList();
            found[string.Join(" → ", loop)] = loop;
        }
        return found.Values.ToList();
    }

    private static List<string>? ShortestPath(Dictionary<string, List<string>> next, string from, string to)
    {
        // Doubles as the set of visited folders. The start maps to itself so that it is not queued
        // again.
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal) { [from] = from };
        var queue = new Queue<string>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            string at = queue.Dequeue();
            if (at == to)
            {
                var path = new List<string> { at };
                while (at != from) path.Add(at = cameFrom[at]);
                path.Reverse();
                return path;
            }
            foreach (string n in next[at])
            {
                // The first folder to reach n is kept; as the search is breadth-first, that lies
                // on a shortest path.
                if (cameFrom.TryAdd(n, at)) queue.Enqueue(n);
            }
        }
        return null;
    }

    /// <summary>A loop written out with one example use for each of its steps.</summary>
    public string Describe(IReadOnlyList<string> loop)
    {
        var lines = new List<string> { string.Join(" → ", loop.Append(loop[0])) };
        for (int i = 0; i < loop.Count; i++)
        {
            string from = loop[i];
            // The remainder wraps the last folder round to the first. Each step must be an edge of
            // this graph, or the lookup below throws.
            string to = loop[(i + 1) % loop.Count];
            lines.Add($"  {from} → {to}: {_edges[(from, to)]}");
        }
        return string.Join(Environment.NewLine, lines);
    }
}
