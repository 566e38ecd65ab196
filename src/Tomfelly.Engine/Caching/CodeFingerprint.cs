/*
 * Turns a delegate into a hex hash that can tell whether the content it makes would still come out
 * of the same code and inputs. Walk first writes the captured values and collects the delegate's
 * methods as roots, then follows calls breadth first, scanning each method's IL once. ScanMethod
 * yields a hash of one body plus the methods it leads to, and only those inside the scope are
 * followed. Scans and type lists are kept in static concurrent caches shared by all calls, while
 * the final hash joins the values with the sorted method list.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Tomfelly.Engine.Caching;

/// <summary>
/// A hash of what a piece of generated content is made of: the IL of the method behind a delegate and of
/// every method it can reach inside the given assemblies (interface and virtual calls count every
/// implementation there), the static data those methods read, and the values the delegate captured.
/// Members are hashed by name, never by metadata token, so an unrelated change elsewhere in the build
/// leaves the hash alone while any change to the content's own code or parameters changes it.
/// </summary>
public static class CodeFingerprint
{
    /// <summary>
    /// Both tables are filled once by the static constructor and indexed by an opcode's last byte:
    /// ceq, encoded FE 01, sits at TwoByte[1].
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];
    /// <summary>
    /// The string is the scope's key: the same method leads to different callees under another
    /// scope, so a scan is reusable only for the same pair.
    /// </summary>
    private static readonly ConcurrentDictionary<(MethodBase, string), Scan> Scans = new();
    /// <summary>
    /// Matches just the digits after those markers, so b__3_1 turns into b__#_# and DisplayClass5_0
    /// into DisplayClass#_#.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex Ordinal = new(@"(?<=DisplayClass|__|_|\|)\d+", System.Text.RegularExpressions.RegexOptions.Compiled);
    private static readonly ConcurrentDictionary<Assembly, Type[]> TypesOf = new();

    static CodeFingerprint()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op) continue;
            var v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xFF] = op;
        }
    }

    /// <summary>
    /// Hash covers one method's own body; Reaches lists what to visit next, possibly with
    /// duplicates, which Walk drops.
    /// </summary>
    private sealed record Scan(byte[] Hash, List<MethodBase> Reaches);

    /// <summary>The fingerprint (hex SHA-256) of <paramref name="make"/> with its code in <paramref name="scope"/>.</summary>
    public static string Of(Delegate make, IReadOnlyCollection<Assembly> scope)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // Walk has already written the captured values into this hash when the loop starts, so
        // they come before the methods.
        foreach (var (name, h) in Walk(make, scope, hash))
        {
            Write(hash, name);
            hash.AppendData(h);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The names of the methods a fingerprint covers (to see what it depends on).</summary>
    public static IReadOnlyList<string> Reach(Delegate make, IReadOnlyCollection<Assembly> scope)
    {
        // Walk needs somewhere to write the captured values; only the names are wanted here, so
        // this hash is dropped unread.
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        return [.. Walk(make, scope, hash).Select(r => r.Name)];
    }

    private static List<(string Name, byte[] Hash)> Walk(Delegate make, IReadOnlyCollection<Assembly> scope, IncrementalHash values)
    {
        var roots = new List<MethodBase>();
        WriteValue(values, make, roots, 0);
        // Sorted by name, so listing the same assemblies in another order finds the same cached
        // scans.
        var scopeKey = string.Join("|", scope.Select(a => a.FullName).Order(StringComparer.Ordinal));
        var seen = new HashSet<MethodBase>();
        var queue = new Queue<MethodBase>(roots);
        var reached = new List<(string Name, byte[] Hash)>();
        while (queue.Count > 0)
        {
            var m = queue.Dequeue();
            // A method can be queued several times before its first visit; this check makes the
            // later ones harmless and ends the walk on recursive calls.
            if (!seen.Add(m)) continue;
            var scan = Scans.GetOrAdd((m, scopeKey), static (key, s) => ScanMethod(key.Item1, s), scope);
            reached.Add((Name(m), scan.Hash));
            foreach (var next in scan.Reaches)
                if (!seen.Contains(next)) queue.Enqueue(next);
        }
        // Sorted, so the order of the walk does not matter.
        reached.Sort(static (a, b) =>
        {
            // Names can tie once their ordinals are masked, as with two lambdas of one method, so
            // the hash decides and the order stays fixed.
            var c = string.CompareOrdinal(a.Name, b.Name);
            return c != 0 ? c : a.Hash.AsSpan().SequenceCompareTo(b.Hash);
        });
        return reached;
    }

    // Captured values: numbers, text and arrays by value; objects by their fields; delegates by their code.
    private static void WriteValue(IncrementalHash hash, object? value, List<MethodBase> roots, int depth)
    {
        switch (value)
        {
            case null:
                Write(hash, "null");
                return;
            case string s:
                Write(hash, "s:" + s);
                return;
            case Delegate d:
                // A combined delegate holds several methods, each with its own target; all become
                // roots, in call order.
                foreach (var part in d.GetInvocationList())
                {
                    roots.Add(Definition(part.Method));
                    Write(hash, "fn:" + Name(part.Method));
                    // The target is the closure or instance the method runs on, which is how
                    // captured variables get into the hash; a static method may have none.
                    if (part.Target != null) WriteValue(hash, part.Target, roots, depth + 1);
                }
                return;
        }
        var type = value.GetType();
        // The type goes in before the value, so an int 1 and a long 1 hash differently.
        Write(hash, Stable(type.ToString()));
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            // The invariant culture keeps 0.5 from becoming "0,5" on a machine with other regional
            // settings.
            Write(hash, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
            return;
        }
        // Ends cycles between objects. The delegate is depth 0 and its closure 1; an object at
        // depth 7 adds only its type name, though simple values and strings there are still
        // written above.
        if (depth > 6) return;
        if (value is Array array)
        {
            foreach (var item in array) WriteValue(hash, item, roots, depth + 1);
            return;
        }
        // Core library collections count by their items, so internals such as a list's spare
        // capacity don't alter the hash.
        if (value is System.Collections.IEnumerable items && type.Assembly == typeof(object).Assembly)
        {
            foreach (var item in items) WriteValue(hash, item, roots, depth + 1);
            return;
        }
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly with the walk up the base types also reaches private base fields, which
            // reflection on the derived type leaves out. Sorting is needed because reflection
            // promises no field order.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                Write(hash, f.Name);
                WriteValue(hash, f.GetValue(value), roots, depth + 1);
            }
        }
    }

    private static Scan ScanMethod(MethodBase m, IReadOnlyCollection<Assembly> scope)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var reaches = new List<MethodBase>();
        if (m.IsAbstract)
        {
            Write(hash, "abstract");
            // There is no body to hash, so the code that may run is found through the
            // implementations.
            AddImplementations(m, scope, reaches);
            return new Scan(hash.GetHashAndReset(), reaches);
        }
        var body = m.GetMethodBody();
        var il = body?.GetILAsByteArray();
        if (body == null || il == null)
        {
            // No IL to read (native code): only a rebuild can tell whether it changed.
            Write(hash, "opaque:" + m.Module.ModuleVersionId.ToString("N"));
            return new Scan(hash.GetHashAndReset(), reaches);
        }
        foreach (var local in body.LocalVariables) Write(hash, Stable(local.LocalType.ToString()));
        var module = m.Module;
        // Tokens inside generic code may refer to its type parameters, and resolving them needs
        // these arguments as context.
        var typeArgs = m.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        var methodArgs = m is MethodInfo { IsGenericMethod: true } mi ? mi.GetGenericArguments() : null;
        // The static constructor sets the static fields the body may rely on, so it counts as
        // reached even though no call instruction names it.
        if (m.DeclaringType?.TypeInitializer is { } cctor && InScope(cctor, scope)) reaches.Add(cctor);
        for (var i = 0; i < il.Length;)
        {
            OpCode op;
            // 0xFE is the prefix of the two-byte opcodes; the byte after it picks the instruction.
            if (il[i] == 0xFE && i + 1 < il.Length)
            {
                op = TwoByte[il[i + 1]];
                i += 2;
            }
            else
            {
                op = OneByte[il[i]];
                i++;
            }
            hash.AppendData(BitConverter.GetBytes(op.Value));
            var size = OperandSize(op.OperandType, il, i);
            // Keeps a raw operand within the array should its computed size run past the end.
            if (i + size > il.Length) size = il.Length - i;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineString:
                    // The four bytes are a metadata token, whose number can shift between builds,
                    // so what it refers to is hashed in its place.
                    WriteToken(hash, module, BitConverter.ToInt32(il, i), op.OperandType, typeArgs, methodArgs, scope, reaches);
                    break;
                default:
                    // Constants, branch offsets and local or argument indexes mean the same in
                    // every build, so their bytes go in as they are.
                    hash.AppendData(il, i, size);
                    break;
            }
            i += size;
        }
        // A call to this method may land in an override, so those are followed as well as this
        // body.
        if (m.IsVirtual && !m.IsFinal) AddImplementations(m, scope, reaches);
        return new Scan(hash.GetHashAndReset(), reaches);
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * (at + 4 <= il.Length ? BitConverter.ToInt32(il, at) : 0)),
        _ => 4,
    };

    private static void WriteToken(IncrementalHash hash, Module module, int token, OperandType kind, Type[]? typeArgs, Type[]? methodArgs,
        IReadOnlyCollection<Assembly> scope, List<MethodBase> reaches)
    {
        try
        {
            if (kind == OperandType.InlineString)
            {
                Write(hash, "s:" + module.ResolveString(token));
                return;
            }
            var member = module.ResolveMember(token, typeArgs, methodArgs);
            switch (member)
            {
                case MethodBase callee:
                    Write(hash, Name(callee));
                    // A callee outside the scope, such as a framework method, counts by name alone
                    // and its body is not followed.
                    if (InScope(callee, scope)) reaches.Add(Definition(callee));
                    break;
                case FieldInfo field:
                    Write(hash, Name(field));
                    // A static field's value is usually set in its type's static constructor, so
                    // reading the field makes that code part of the content.
                    if (field.IsStatic && field.DeclaringType?.TypeInitializer is { } cctor && InScope(cctor, scope)) reaches.Add(cctor);
                    if (field.Attributes.HasFlag(FieldAttributes.HasFieldRVA)) WriteInitialData(hash, field);
                    break;
                case Type type:
                    Write(hash, Stable(type.ToString()));
                    break;
                default:
                    Write(hash, member?.ToString() ?? "?");
                    break;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException)
        {
            // The token number means something only within this build of the module, so the
            // module's version id goes with it; the hash then changes whenever that id does.
            Write(hash, "token:" + module.ModuleVersionId.ToString("N") + ":" + token.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    // Array and span literals live as raw bytes beside the IL.
    private static void WriteInitialData(IncrementalHash hash, FieldInfo field)
    {
        var value = field.GetValue(null);
        if (value == null) return;
        var size = Marshal.SizeOf(value.GetType());
        // GetValue returns a boxed copy; pinning holds it still while its bytes are read, and the
        // finally block must free the handle or the box stays pinned.
        var handle = GCHandle.Alloc(value, GCHandleType.Pinned);
        try
        {
            var bytes = new byte[size];
            Marshal.Copy(handle.AddrOfPinnedObject(), bytes, 0, size);
            hash.AppendData(bytes);
        }
        finally
        {
            handle.Free();
        }
    }

    private static void AddImplementations(MethodBase m, IReadOnlyCollection<Assembly> scope, List<MethodBase> reaches)
    {
        if (m is not MethodInfo method || m.DeclaringType is not { } declaring) return;
        var declaringDef = declaring.IsGenericType ? declaring.GetGenericTypeDefinition() : declaring;
        foreach (var assembly in scope)
        {
            foreach (var type in TypesOf.GetOrAdd(assembly, static a => LoadTypes(a)))
            {
                // The declaring type is skipped because its own version of the method is the one
                // being scanned.
                if (type.IsInterface || type == declaringDef) continue;
                if (declaringDef.IsInterface)
                {
                    foreach (var iface in type.GetInterfaces())
                    {
                        var def = iface.IsGenericType ? iface.GetGenericTypeDefinition() : iface;
                        if (def != declaringDef) continue;
                        InterfaceMapping map;
                        try { map = type.GetInterfaceMap(iface); }
                        catch (ArgumentException) { continue; }
                        // Tokens are compared, not method objects, because a method of a
                        // constructed generic interface is a different object from its definition
                        // but shares its token. The target may be inherited from a class outside
                        // the scope, hence the second test.
                        for (var k = 0; k < map.InterfaceMethods.Length; k++)
                            if (map.InterfaceMethods[k].MetadataToken == method.MetadataToken && InScope(map.TargetMethods[k], scope))
                                reaches.Add(Definition(map.TargetMethods[k]));
                    }
                }
                else if (IsDerivedFrom(type, declaringDef))
                {
                    // The base definition is the first declaration of a virtual method, so a
                    // same-named method that merely hides it does not match. Tokens are unique
                    // only within a module, so the module is compared too.
                    var baseDef = method.GetBaseDefinition();
                    foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (candidate.Name == method.Name && candidate.GetBaseDefinition().MetadataToken == baseDef.MetadataToken
                            && candidate.GetBaseDefinition().Module == baseDef.Module)
                            reaches.Add(Definition(candidate));
                }
            }
        }
    }

    private static bool IsDerivedFrom(Type type, Type baseDef)
    {
        // Constructed generic bases are reduced to their definition, so a class deriving from
        // Node<int> is found when looking for Node<T>.
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if ((t.IsGenericType ? t.GetGenericTypeDefinition() : t) == baseDef) return true;
        return false;
    }

    private static Type[] LoadTypes(Assembly a)
    {
        // When some types fail to load, the exception still carries the others, with nulls in the
        // gaps.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return [.. ex.Types.Where(t => t != null).Cast<Type>()]; }
    }

    private static bool InScope(MethodBase m, IReadOnlyCollection<Assembly> scope) => m.DeclaringType is { } t && scope.Contains(t.Assembly);

    // The method as written: generic instantiations fold into their definition.
    private static MethodBase Definition(MethodBase m)
    {
        // Resolving the token without type arguments gives the open definition, so calls to
        // Make<int> and Make<string> lead to one scan.
        try { return m.Module.ResolveMethod(m.MetadataToken) ?? m; }
        catch (ArgumentException) { return m; }
    }

    /// <summary>
    /// The method's own text includes its return and parameter types, which keeps overloads apart.
    /// </summary>
    private static string Name(MethodBase m) => Stable($"{m.DeclaringType}::{m}");

    private static string Name(FieldInfo f) => Stable($"{f.DeclaringType}::{f.FieldType} {f.Name}");

    // Compiler-made names (lambdas, closures) carry ordinals that shift when code is added beside them.
    private static string Stable(string name) => name.Contains('<') ? Ordinal.Replace(name, "#") : name;

    private static void Write(IncrementalHash hash, string s)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(s));
        // The separator ends each string, so "ab" then "c" differs from "a" then "bc".
        hash.AppendData([0x1F]);
    }
}
