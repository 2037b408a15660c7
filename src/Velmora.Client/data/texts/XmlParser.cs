/*
 * Walks an XML document with one current node and a stack of the lists opened above it. Open a
 * list, call NextNode until it returns false, read attributes from the current node, and call
 * CloseNodes once for each successful open. Opening works from the document at the outermost level
 * and from the current node below it, so NextNode must come before a nested open. Text that is
 * null or empty leaves no document, and opening then throws.
 */
using System.Globalization;
using System.Xml;

namespace Brevane.Common;

/// <summary>A cursor over an XML document: open a list of nodes, step through it, and close it to go back.</summary>
public sealed class XmlParser : IDisposable
{
    private readonly Stack<XmlNodeList?> nodeListStack = new();
    /// <summary>
    /// Runs parallel to nodeListStack: the two are pushed and popped together, so the same depth
    /// describes the same list.
    /// </summary>
    private readonly Stack<int> nodeIndexStack = new();
    private XmlDocument? document;
    private XmlNodeList? currentNodeList;
    private int currentNodeIndex = -1;
    private XmlNode? currentNode;

    public XmlParser(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        document = new XmlDocument();
        document.LoadXml(text);
    }

    /// <summary>Null before a list's first <see cref="NextNode"/>, and after <see cref="CloseNodes"/>.</summary>
    public XmlNode? CurrentNode => currentNode;

    /// <summary>
    /// The depth of the stack, not currentNode, tells whether a list is open, since the first Open
    /// pushes a null list. A null currentNode at a greater depth therefore throws instead of
    /// falling back to the document.
    /// </summary>
    private XmlNode Parent =>
        (nodeListStack.Count > 0 ? currentNode : document) ?? throw new InvalidOperationException("There is no node to open.");

    /// <summary>Opens the nodes that an XPath expression matches; false, and no change, when there are none.</summary>
    public bool OpenNodes(string? nodeName) => !string.IsNullOrEmpty(nodeName) && Open(Parent.SelectNodes(nodeName));

    public bool OpenChilds() => Open(Parent.ChildNodes);

    public bool NextNode()
    {
        // The index starts at -1, so the first call lands on entry 0. At the end currentNode stays
        // on the last entry.
        if (currentNodeList is null || ++currentNodeIndex >= currentNodeList.Count)
            return false;

        currentNode = currentNodeList[currentNodeIndex];
        return true;
    }

    /// <summary>
    /// Restores the outer list and its index but not its node: if the outer index was 2, the next
    /// NextNode moves to 3, and until then attributes read as empty. With nothing open it just
    /// resets the cursor.
    /// </summary>
    public void CloseNodes()
    {
        currentNodeList = nodeListStack.TryPop(out XmlNodeList? list) ? list : null;
        currentNodeIndex = nodeIndexStack.TryPop(out int index) ? index : -1;
        currentNode = null;
    }

    /// <summary>
    /// An attribute that is present but empty counts as absent.
    /// </summary>
    public bool ContainsAttribute(string? name) => GetStringAttribute(name).Length > 0;

    public string GetStringAttribute(string? name) =>
        string.IsNullOrEmpty(name) ? "" : currentNode?.Attributes?[name]?.Value ?? "";

    /// <summary>
    /// A missing or empty attribute gives 0 silently; a malformed or too large value, or an
    /// unsupported base, is logged and gives 0. With base 16, "ff" gives 255.
    /// </summary>
    public int GetIntAttribute(string? name, int fromBase = 10)
    {
        string value = GetStringAttribute(name);
        try
        {
            return value.Length == 0 ? 0 : Convert.ToInt32(value, fromBase);
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            Debug.LogError(string.Format("XmlParser:GetIntAttribute name:{0}, value:{1}\n{2}", name, value, error.Message));
            return 0;
        }
    }

    /// <summary>
    /// Only a null or empty name gives 0; otherwise the attribute must hold a number, as
    /// float.Parse throws on an empty string. GetBoolAttribute works the same way.
    /// </summary>
    public float GetFloatAttribute(string? name) =>
        string.IsNullOrEmpty(name) ? 0 : float.Parse(GetStringAttribute(name), CultureInfo.InvariantCulture);

    public bool GetBoolAttribute(string? name) => !string.IsNullOrEmpty(name) && bool.Parse(GetStringAttribute(name));

    public int[]? GetIntArrayAttribute(string? name, char separator) => GetIntListAttribute(name, separator)?.ToArray();

    public List<int>? GetIntListAttribute(string? name, char separator) =>
        GetstringArrayAttribute(name, separator)?.Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Null stands for a missing name, not a missing attribute, which splits into one empty string.
    /// The int versions build on this and need every part to be a number.
    /// </summary>
    public string[]? GetstringArrayAttribute(string? name, char separator) =>
        string.IsNullOrEmpty(name) ? null : GetStringAttribute(name).Split(separator);

    public void DumpIndexStack()
    {
        // Prints the innermost saved index first; the current index is not on the stack.
        foreach (int index in nodeIndexStack)
            Debug.Log($"{index}");
    }

    public void Dispose()
    {
        document = null;
        nodeListStack.Clear();
        nodeIndexStack.Clear();
    }

    private bool Open(XmlNodeList? nodes)
    {
        if (nodes is null || nodes.Count == 0)
            return false;

        // Saves the outer position before the cursor is reset, and only after the check for an
        // empty list, so a failed open needs no CloseNodes.
        nodeListStack.Push(currentNodeList);
        nodeIndexStack.Push(currentNodeIndex);
        currentNodeList = nodes;
        currentNodeIndex = -1;
        currentNode = null;
        return true;
    }
}
