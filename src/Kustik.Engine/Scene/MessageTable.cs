/*
 * Turns a method name into a delegate that takes the component. Find caches the answer by runtime
 * type and name, a failed lookup included, so reflection runs about once for each pair.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kustik.Engine.Scene;

/// <summary>Resolves a message or scheduled-call name to a parameterless method, once per component type.</summary>
internal static class MessageTable
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();

    public static Action<Component>? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));

    static Action<Component>? Resolve(Type type, string name)
    {
        // The walk goes from the most derived type up and stops before Component, whose own
        // methods cannot be called by name. Going level by level also reaches private methods of
        // base types.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method == null) continue;
            if (method.ReturnType == typeof(System.Collections.IEnumerator))
            {
                // A routine method: calling it by name starts it as a routine.
                return c => c.StartRoutine((System.Collections.IEnumerator)method.Invoke(c, null)!);
            }
            var bind = typeof(MessageTable).GetMethod(nameof(Bind), BindingFlags.Static | BindingFlags.NonPublic)!;
            return (Action<Component>)bind.MakeGenericMethod(t).Invoke(null, [method])!;
        }
        return null;
    }

    static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        // This open delegate takes the instance as its argument, so the method must return void to
        // fit.
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), method);
        return c => call((T)c);
    }
}
