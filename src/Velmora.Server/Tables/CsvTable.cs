using System.Globalization;
using System.Reflection;
using CsvHelper;

namespace Velmora.Server.Tables;

/// <summary>Reads a CSV file into records: each constructor parameter takes the column of its name.</summary>
public static class CsvTable
{
    /// <summary>Other columns, such as a designer's notes, are ignored. An error names the file and the line.</summary>
    public static List<T> Read<T>(string path)
    {
        using var csv = new CsvReader(File.OpenText(path), CultureInfo.InvariantCulture);
        csv.Read();
        csv.ReadHeader();

        ConstructorInfo constructor = typeof(T).GetConstructors().Single();
        ParameterInfo[] columns = constructor.GetParameters();
        var rows = new List<T>();
        try
        {
            while (csv.Read())
            {
                if (csv.Parser.Count != csv.HeaderRecord!.Length)
                    throw new InvalidDataException($"{Place()}: {csv.Parser.Count} values for {csv.HeaderRecord.Length} columns");
                rows.Add((T)constructor.Invoke([.. columns.Select(column => csv.GetField(column.ParameterType, column.Name!))]));
            }
        }
        catch (CsvHelperException error)
        {
            throw new InvalidDataException($"{Place()}: {error.Message}", error);
        }
        return rows;

        string Place() => $"{Path.GetFileName(path)}, line {csv.Parser.RawRow}";
    }
}
