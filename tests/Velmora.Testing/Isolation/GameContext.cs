using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Velmora.Testing;

/// <summary>
/// As good as a new process for the game: its own copies of the engine, the client and the tests, so its own static state.
/// The server, the protocol and all libraries are shared, and so are compiled only once.
/// </summary>
public sealed class GameContext : AssemblyLoadContext, IDisposable
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly HashSet<string?> reloaded = ["Velmora.Engine", "Velmora.Client", "Velmora.Testing"];

    public GameContext(Assembly tests)
        : base(isCollectible: true) => reloaded.Add(tests.GetName().Name);

    public void Dispose() => Unload();

    /// <summary>Runs this context's copy of a lambda. It sees those captured variables that can be carried in.</summary>
    public T Run<T>(Func<T> code) => (T)Invoke(code)!;

    /// <inheritdoc cref="Run{T}"/>
    public void Run(Action code) => Invoke(code);

    /// <summary>
    /// Gives this context's form of a value. Objects of shared types are themselves; enumerations, lambdas and
    /// <see cref="CarriedAttribute"/> classes are copied. Any other object of a reloaded type cannot cross, and becomes null.
    /// </summary>
    public object? Carry(object? value) => Carry(value, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    public Type Translate(Type type)
    {
        if (type.IsArray)
            return Translate(type.GetElementType()!).MakeArrayType();
        if (type.IsConstructedGenericType)
            return Translate(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Translate)]);

        var assembly = type.Assembly.GetName();
        return reloaded.Contains(assembly.Name) ? LoadFromAssemblyName(assembly).GetType(type.FullName!, true)! : type;
    }

    public MethodInfo Translate(MethodInfo method)
    {
        var twin = Translate(method.DeclaringType!)
            .GetMethods(InstanceFields | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Single(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsConstructedGenericMethod
            ? twin.MakeGenericMethod([.. method.GetGenericArguments().Select(Translate)])
            : twin;
    }

    protected override Assembly? Load(AssemblyName assemblyName) => reloaded.Contains(assemblyName.Name)
        ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll"))
        : null;

    private object? Invoke(Delegate code) =>
        Translate(code.Method).Invoke(Carry(code.Target), BindingFlags.DoNotWrapExceptions, null, null, null);

    private object? Carry(object? value, Dictionary<object, object> copies)
    {
        if (value is null)
            return null;
        if (value is Type described)
            return Translate(described);

        var type = value.GetType();
        var twinType = Translate(type);
        if (twinType == type)
            return value;
        if (type.IsEnum)
            return Enum.ToObject(twinType, value);
        if (value is Delegate code)
            return Delegate.CreateDelegate(twinType, Carry(code.Target, copies), Translate(code.Method));

        bool isCopied = type.GetCustomAttributesData()
            .Any(mark => mark.AttributeType.Name is nameof(CompilerGeneratedAttribute) or nameof(CarriedAttribute));
        return isCopied ? Copy(value, twinType, copies) : null;
    }

    private object Copy(object value, Type twinType, Dictionary<object, object> copies)
    {
        if (copies.TryGetValue(value, out object? twin))
            return twin;

        twin = copies[value] = RuntimeHelpers.GetUninitializedObject(twinType);
        foreach (var field in value.GetType().GetFields(InstanceFields))
            twinType.GetField(field.Name, InstanceFields)!.SetValue(twin, Carry(field.GetValue(value), copies));
        return twin;
    }
}
