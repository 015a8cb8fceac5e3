namespace Engine;

/// <summary>The window's drawable size and the phone-style screen settings.</summary>
public static class Screen
{
    private static int s_width = 540, s_height = 960;

    public static int width => s_width;
    public static int height => s_height;
    public static float dpi { get; set; } = 96f;

    /// <summary>The area not covered by notches; the whole window on the desktop.</summary>
    public static Rect safeArea => new(0, 0, s_width, s_height);

    /// <summary>-1 keeps the screen awake (<see cref="SleepTimeout.NeverSleep"/>), -2 leaves it to the system.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    public static bool fullScreen { get; set; }

    internal static void SetSize(int w, int h)
    {
        if (w == s_width && h == s_height) return;
        s_width = Math.Max(1, w);
        s_height = Math.Max(1, h);
        RectTransform.Touch();
    }
}
