namespace Server.Storage;

/// <summary>
/// One step of the database's schema: its number (one more than the step before), a short name and the SQL
/// that makes it. A step that was applied is never changed again; a change of the schema is a new step.
/// </summary>
public sealed record StorageMigration(int Version, string Name, string Sql);
