/*
 * Turns a CSV file with a header line into a list of records by reflection, so the record's
 * constructor decides what is read. Read maps each parameter to a column position once through
 * FindColumn, then has Parse convert the text of every row to the parameter types. Rows come back
 * in file order, and the first bad one ends the whole read with an exception.
 */
using System.Globalization;
using System.Reflection;
using CsvHelper;

namespace Velmora.Server.Tables;

/// <summary>Reads a CSV file into records: each constructor parameter takes the column of its name.</summary>
public static class CsvTable
{
    private static readonly CsvReaderOptions Options = new() { Separator = ',', TrackLineNumbers = true };

    /// <summary>Other columns, such as a designer's notes, are ignored. An error names the file and the line.</summary>
    public static List<T> Read<T>(string path)
    {
        using var csv = CsvReader.FromFile(path, Options);
        // Single demands exactly one public constructor; the copy constructor of a sealed record
        // is private and doesn't count.
        ConstructorInfo constructor = typeof(T).GetConstructors().Single();
        ParameterInfo[] fields = constructor.GetParameters();
        var rows = new List<T>();
        try
        {
            // Kept in parameter order, so columns[i] belongs to fields[i] whatever the order in
            // the file.
            int[] columns = [.. fields.Select(field => FindColumn(csv, field.Name!))];
            while (csv.Read())
            {
                if (csv.FieldCount != csv.Headers.Count)
                    throw new FormatException($"{csv.FieldCount} values for {csv.Headers.Count} columns.");
                rows.Add((T)constructor.Invoke([.. fields.Select((field, i) => Parse(csv.GetString(columns[i]), field))]));
            }
        }
        catch (Exception error) when (error is FormatException or OverflowException or CsvFormatException)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)}, line {csv.LineNumber}: {error.Message}", error);
        }
        return rows;
    }

    private static int FindColumn(CsvReader csv, string name)
    {
        int column = csv.Headers.ToList().FindIndex(header => header.Equals(name, StringComparison.OrdinalIgnoreCase));
        return column >= 0 ? column : throw new FormatException($"The column {name} is missing.");
    }

    private static object Parse(string text, ParameterInfo field)
    {
        Type type = field.ParameterType;
        if (!type.IsEnum)
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);

        // IsDefined takes only an exact, case-sensitive name; Enum.Parse alone would also take a
        // number.
        return Enum.IsDefined(type, text) ? Enum.Parse(type, text) : throw new FormatException($"'{text}' is no {type.Name}.");
    }
}
