using System.Reflection;
using System.Reflection.Emit;

namespace Kustik.Game.Tests.App;

/// <summary>
/// Which folder of the game uses which, read off the compiled game: every type a type names in its signatures, its
/// attributes and the code of its methods. A folder is the first part of a namespace under Kustik.Game; the context
/// at the project's root belongs to none.
/// </summary>
static class FolderUses
{
    const string Root = "Kustik.Game";

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>One use: a type of one folder naming a type of another.</summary>
    public readonly record struct Use(string From, string To, string User, string Used)
    {
        public override string ToString() => $"{From}/ uses {To}/: {User} uses {Used}";
    }

    /// <summary>The folder a type of the game lives in, or null for the root and for types outside the game.</summary>
    public static string? FolderOf(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        var ns = type.Namespace ?? "";
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(Root.Length + 1)..];
        var dot = rest.IndexOf('.');
        return (dot < 0 ? rest : rest[..dot]).ToLowerInvariant();
    }

    /// <summary>Every use between two folders in <paramref name="game"/>, one per pair of types.</summary>
    public static List<Use> Read(Assembly game)
    {
        var uses = new HashSet<Use>();
        foreach (var type in game.GetTypes())
        {
            if (FolderOf(type) is not { } from) continue;
            var user = Outermost(type);
            foreach (var used in Named(type))
                foreach (var part in Parts(used))
                    if (part.Assembly == game && FolderOf(part) is { } to && to != from)
                        uses.Add(new Use(from, to, user.Name, Outermost(part).Name));
        }
        return uses.OrderBy(u => u.ToString(), StringComparer.Ordinal).ToList();
    }

    static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    static IEnumerable<Type> Named(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var a in type.GetCustomAttributesData()) yield return a.AttributeType;
        foreach (var f in type.GetFields(Declared)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Declared)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Declared)) if (e.EventHandlerType != null) yield return e.EventHandlerType;
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var used in InCode(m)) yield return used;
        }
    }

    /// <summary>The types that the method's code names: the types, fields and methods its instructions take.</summary>
    static IEnumerable<Type> InCode(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var code = Codes[value];
            i += code.Size;
            if (code.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                switch (member)
                {
                    case Type used: yield return used; break;
                    case FieldInfo f:
                        yield return f.DeclaringType!;
                        yield return f.FieldType;
                        break;
                    case MethodBase m:
                        yield return m.DeclaringType!;
                        if (m is MethodInfo mi) yield return mi.ReturnType;
                        foreach (var a in m.IsGenericMethod ? m.GetGenericArguments() : []) yield return a;
                        break;
                }
            }
            i += OperandSize(code, il, i);
        }
    }

    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>A type and what it is made of: its element type and its generic arguments.</summary>
    static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var p in Parts(type.GetElementType()!)) yield return p;
            yield break;
        }
        if (type.IsGenericParameter) yield break;
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
            foreach (var a in type.GetGenericArguments())
                foreach (var p in Parts(a)) yield return p;
    }
}
