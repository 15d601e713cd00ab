namespace QuillHarbor.Server.Data;

/// <summary>Makes one value of a query's current row.</summary>
public delegate T SqliteRowReader<out T>(SqliteRow row);
