using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Velmora.Engine;

/// <summary>A value of a YAML file that knows its place, so that every complaint can name the file and line.</summary>
public sealed class Node
{
    private Node(string file, int line, string? scalar, IReadOnlyList<Node>? items, OrderedDictionary<string, Node>? entries)
    {
        File = file;
        Line = line;
        this.scalar = scalar;
        this.items = items;
        this.entries = entries;
    }

    private readonly string? scalar;
    private readonly IReadOnlyList<Node>? items;
    private readonly OrderedDictionary<string, Node>? entries;

    public string File { get; }
    public int Line { get; }
    public bool IsScalar => scalar is not null;
    public bool IsList => items is not null;
    public bool IsMap => entries is not null;

    public string Text => scalar ?? throw Error("a single value is expected");
    public IReadOnlyList<Node> Items => items ?? throw Error("a list is expected");

    /// <summary>The items of a list, or else this value alone.</summary>
    public IReadOnlyList<Node> OneOrMany => items ?? [this];

    /// <summary>The keys and values in the file's order. A key with nothing behind it counts as an empty map.</summary>
    public IReadOnlyDictionary<string, Node> Entries =>
        entries ?? (scalar == "" ? [] : throw Error("keys with values are expected"));

    /// <summary>The value of an optional key.</summary>
    public Node? this[string key] => Entries.GetValueOrDefault(key);

    /// <param name="file">The name to show in errors.</param>
    public static Node Parse(string yaml, string file)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _) ? Read(parser, file) : new Node(file, 1, null, null, []);
        }
        catch (YamlException exception)
        {
            throw new ContentException($"{file}:{exception.Start.Line}: {exception.Message}");
        }
    }

    public ContentException Error(string message) => new($"{File}:{Line}: {message}");

    public Node Required(string key) => this[key] ?? throw Error($"'{key}' is missing");

    /// <summary>Refuses every key but these.</summary>
    public Node Allow(params ReadOnlySpan<string> keys)
    {
        foreach (var (key, value) in Entries)
        {
            if (!keys.Contains(key))
                throw value.Error($"unknown property '{key}'; known are {string.Join(", ", keys)}");
        }
        return this;
    }

    public float AsFloat() => float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        ? value
        : throw Error($"'{Text}' is not a number");

    public int AsInt() => int.TryParse(Text, CultureInfo.InvariantCulture, out int value)
        ? value
        : throw Error($"'{Text}' is not a whole number");

    public bool AsBool() => bool.TryParse(Text, out bool value) ? value : throw Error($"'{Text}' is neither true nor false");

    /// <summary>[x, y], or one number for both.</summary>
    public Vec2 AsVec2() => IsScalar ? Vec2.One * AsFloat()
        : Items.Count == 2 ? new Vec2(Items[0].AsFloat(), Items[1].AsFloat())
        : throw Error("[x, y] is expected");

    /// <summary>[x, y, z], [x, y], or one number for all three.</summary>
    public Vec3 AsVec3(float defaultZ = 0) => IsScalar ? Vec3.All(AsFloat())
        : Items.Count == 3 ? new Vec3(Items[0].AsFloat(), Items[1].AsFloat(), Items[2].AsFloat())
        : (Vec3)AsVec2() with { Z = defaultZ };

    /// <summary>RRGGBB or RRGGBBAA; a leading # needs quotes in YAML and may be left out.</summary>
    public Color AsColor() => Color.TryParse(Text.AsSpan().TrimStart('#'), out var color)
        ? color
        : throw Error($"'{Text}' is not a colour (RRGGBB or RRGGBBAA)");

    /// <summary>A member's name in any case, with or without dashes: top-left is TopLeft.</summary>
    public object AsEnum(Type type) => Enum.TryParse(type, Text.Replace("-", ""), ignoreCase: true, out object? value)
        ? value
        : throw Error($"'{Text}' is none of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>Another value for the same place in the file.</summary>
    public Node WithText(string text) => new(File, Line, text, null, null);

    public Node WithItems(IEnumerable<Node> newItems) => new(File, Line, null, [.. newItems], null);

    public Node WithEntries(IEnumerable<KeyValuePair<string, Node>> newEntries) => new(File, Line, null, null, new(newEntries));

    /// <summary>This map with the key set, or removed for null.</summary>
    public Node With(string key, Node? value)
    {
        var changed = new OrderedDictionary<string, Node>(Entries);
        if (value is null)
            changed.Remove(key);
        else
            changed[key] = value;
        return new Node(File, Line, null, null, changed);
    }

    /// <summary>Lays another value over this one: maps are merged key by key, anything else is replaced.</summary>
    public Node Overlaid(Node over)
    {
        if (!IsMap || !over.IsMap)
            return over;
        var merged = new OrderedDictionary<string, Node>(Entries);
        foreach (var (key, value) in over.Entries)
            merged[key] = merged.TryGetValue(key, out var under) ? under.Overlaid(value) : value;
        return new Node(over.File, over.Line, null, null, merged);
    }

    private static Node Read(Parser parser, string file)
    {
        int line = (int)parser.Current!.Start.Line;
        if (parser.TryConsume<Scalar>(out var value))
            return new Node(file, line, value.Value, null, null);

        if (parser.TryConsume<SequenceStart>(out _))
        {
            var list = new List<Node>();
            while (!parser.TryConsume<SequenceEnd>(out _))
                list.Add(Read(parser, file));
            return new Node(file, line, null, list, null);
        }

        parser.Consume<MappingStart>();
        var map = new OrderedDictionary<string, Node>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = Read(parser, file);
            if (!map.TryAdd(key.Text, Read(parser, file)))
                throw key.Error($"'{key.Text}' is given twice");
        }
        return new Node(file, line, null, null, map);
    }
}
