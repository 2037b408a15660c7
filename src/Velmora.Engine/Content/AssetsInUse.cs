using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// The pictures and models that the objects of the world still hold, active or not, so that an unload keeps them. A
/// behaviour holds what its fields name: a picture or a model, or a list or array of them.
/// </summary>
internal sealed class AssetsInUse
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = [];

    private readonly HashSet<Picture> pictures = [];
    private readonly HashSet<ModelData> models = [];

    public IReadOnlySet<Picture> Pictures => pictures;
    public IReadOnlySet<ModelData> Models => models;

    /// <summary>What every object below the roots holds; destroyed objects have already left their parents.</summary>
    public static AssetsInUse Of(IEnumerable<SceneObject> roots)
    {
        var assets = new AssetsInUse();
        foreach (var root in roots)
        {
            foreach (var sceneObject in root.Tree(includeInactive: true))
            {
                foreach (var behaviour in sceneObject.Behaviours)
                    behaviour.NoteAssets(assets);
            }
        }
        return assets;
    }

    public void Add(Picture? picture)
    {
        if (picture is not null)
            pictures.Add(picture);
    }

    public void Add(ModelData? model)
    {
        if (model is null || !models.Add(model))
            return;
        foreach (var picture in model.Pictures)
            pictures.Add(picture);
    }

    /// <summary>Whatever the behaviour's fields hold, in its own class and in those that it derives from.</summary>
    public void AddFieldsOf(Behaviour behaviour)
    {
        foreach (var field in FieldsByType.GetOrAdd(behaviour.GetType(), AssetFieldsOf))
        {
            switch (field.GetValue(behaviour))
            {
                case Picture picture:
                    Add(picture);
                    break;
                case ModelData model:
                    Add(model);
                    break;
                case IEnumerable<Picture?> list:
                    foreach (var picture in list)
                        Add(picture);
                    break;
                case IEnumerable<ModelData?> list:
                    foreach (var model in list)
                        Add(model);
                    break;
            }
        }
    }

    private static FieldInfo[] AssetFieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var level = type; level is not null && level != typeof(Behaviour); level = level.BaseType)
            fields.AddRange(level.GetFields(InstanceFields).Where(field => HoldsAssets(field.FieldType)));
        return [.. fields];
    }

    private static bool HoldsAssets(Type type) =>
        type == typeof(Picture) || type == typeof(ModelData)
        || typeof(IEnumerable<Picture?>).IsAssignableFrom(type) || typeof(IEnumerable<ModelData?>).IsAssignableFrom(type);
}
