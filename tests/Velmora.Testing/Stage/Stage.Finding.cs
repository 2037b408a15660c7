using System.Text.RegularExpressions;
using Xunit.Sdk;

namespace Velmora.Testing;

// What is on the screen. A "target" is an object's name, names from outer to inner ("Popup/Close"), or a label's whole text.
public partial class Stage
{
    /// <summary>The texts that the player can see, in the order of the scene and without their colour marks.</summary>
    public IEnumerable<string> Texts => ShownLabels.Select(TextOf).Where(text => text.Length > 0);

    private static IEnumerable<Label> ShownLabels =>
        Scene.FindAll<Label>().Where(label => label.Enabled && IsShown(label.Object));

    [GeneratedRegex(@"\[([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8}|-)\]")]
    private static partial Regex ColourMark { get; }

    /// <summary>Where the middle of an object is, in layout units from the centre of the screen.</summary>
    public static Vec2 PlaceOf(SceneObject target) =>
        (target.Get<Collider>()?.Center ?? target.Get<Widget>()?.Area.Center ?? Vec2.Zero).Transformed(target.ToLayout);

    /// <summary>Whether it is active, not faded out, and has its middle on screen and within its list's window.</summary>
    public static bool IsShown(SceneObject target)
    {
        var place = PlaceOf(target);
        return target.ActiveInHierarchy && Screen.Area.Contains(place) && Lineage(target).All(outer =>
            outer.Get<Widget>() is not { Alpha: 0 }
            && outer.Get<Panel>() is not { Alpha: 0 }
            && (outer.Get<Panel>() is not { Clips: true } panel || panel.View.Transformed(outer.ToLayout).Contains(place)));
    }

    /// <summary>Whether a label that the player can see contains the text.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text));

    /// <summary>Whether the player can see the target.</summary>
    public bool Has(string target) => FindAll(target).Any(IsShown);

    /// <summary>Every active match, whether it can be seen or not.</summary>
    public List<SceneObject> FindAll(string target)
    {
        string[] names = target.Split('/');
        return [.. Scene.ActiveObjects.Where(found => Matches(found, names) || (names.Length > 1 && HasText(found, target)))];
    }

    /// <summary>Waits for the target to be active. Of several, one that can be seen comes first.</summary>
    public SceneObject Find(string target)
    {
        Until(() => FindAll(target).Count > 0, what: $"'{target}'");
        return FindAll(target).OrderByDescending(IsShown).First();
    }

    /// <summary>Waits for such a behaviour to be on an active object.</summary>
    public T Find<T>()
        where T : class
    {
        Until(() => Scene.Find<T>() is not null, what: $"a {typeof(T).Name}");
        return Scene.Find<T>()!;
    }

    /// <summary>The text of the label on or below the target.</summary>
    public string Label(string target) =>
        TextOf(Find(target).GetInChildren<Label>() ?? throw new XunitException($"'{target}' has no label."));

    private static string TextOf(Label label) => label.UsesMarkup ? ColourMark.Replace(label.Text, "") : label.Text;

    private static bool HasText(SceneObject found, string text) => found.Get<Label>() is { } label && TextOf(label) == text;

    private static bool Matches(SceneObject found, ReadOnlySpan<string> names)
    {
        if (found.Name != names[^1] && !HasText(found, names[^1]))
            return false;

        int left = names.Length - 1;
        for (var outer = found.Parent; outer is not null && left > 0; outer = outer.Parent)
        {
            if (outer.Name == names[left - 1])
                left--;
        }

        return left == 0;
    }

    /// <summary>The object and those around it, from the inside out.</summary>
    private static IEnumerable<SceneObject> Lineage(SceneObject target)
    {
        for (var outer = target; outer is not null; outer = outer.Parent)
            yield return outer;
    }
}
