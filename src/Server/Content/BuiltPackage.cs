namespace Server.Content;

/// <summary>One package a build wrote: its file name, the CRC-32 and SHA-256 of its bytes, and its asset paths.</summary>
public sealed record BuiltPackage(string Name, uint Crc, string Sha256, IReadOnlyList<string> Assets);
