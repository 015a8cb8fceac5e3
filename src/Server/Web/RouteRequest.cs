using System.Collections.Specialized;

namespace Server.Web;

/// <summary>What a route sees of an HTTP request.</summary>
public sealed record RouteRequest(string Method, string Path, NameValueCollection Query, byte[] Body);
