using System.Globalization;
using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>A fine in chips for letting the turn time run out too often.</summary>
public class ChipPunishmentResponse : BaseOfPunishmentResponse
{
    /// <summary>Reads the fine; no object reads as a fine of nothing, dated now.</summary>
    public ChipPunishmentResponse(ISFSObject? sfsObject) => Parse(sfsObject ?? new SFSObject());

    public override bool HasPunishment => true;

    public override Menus Menu => Menus.ChipPunishment;

    public long ChipPunishmentAmount { get; protected set; }

    /// <summary>When the fine was given, in the phone's local time.</summary>
    public DateTime PunishmentDate { get; protected set; }

    /// <summary>The fine's time in ms since 1970 UTC, as the server sent it (or the time it was read).</summary>
    public long PunishmentDateMs { get; protected set; }

    public string? Reason { get; protected set; }

    /// <summary>"HH:mm" for a fine of today, else "dd/MM/yyyy HH:mm", both in the phone's local time.</summary>
    public string PunishmentDateStr => FormatDate(PunishmentDateMs, DateTime.UtcNow, TimeZoneInfo.Local);

    public override void Parse(ISFSObject sfsObject)
    {
        ChipPunishmentAmount = SFSUtils.TryToGetOrDefault(sfsObject, "chip_punishment_amount", 0L);
        PunishmentDateMs = SFSUtils.TryToGetOrDefault(sfsObject, "chip_punishment_date", DateUtils.CurrentUTCTimeToMillisecond);
        PunishmentDate = DateUtils.MillisecondToLocalTime(PunishmentDateMs);
        Reason = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "chip_punishment_reason", null);
    }

    /// <summary>
    /// Both the fine's time and "now" are taken into the same local zone before their days are compared: a
    /// fine given at 23:30 UTC is already tomorrow east of Greenwich. The separators are fixed, not the
    /// culture's (a Turkish phone would otherwise print dots for the slashes).
    /// </summary>
    internal static string FormatDate(long dateMs, DateTime utcNow, TimeZoneInfo zone)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateUtils.MillisecondToUtcTime(dateMs), zone);
        var today = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), zone);
        string format = local.Date == today.Date ? "HH:mm" : "dd/MM/yyyy HH:mm";
        return local.ToString(format, CultureInfo.InvariantCulture);
    }
}
