/*
 * Checks the desktop version of the native helpers, first directly and then through the static
 * NativeUtilsFactory. Instead of starting a browser, Application.urlOpener is pointed at a list's
 * Add, and the tests compare that list with the addresses they expect. The opener and the
 * factory's instance are static, so a test that sets one puts null back in its finally block.
 */
using Common.Utils;

namespace Game.Tests.Core;

public class DesktopNativeUtilsTests
{
    private static List<string> CaptureOpenedAddresses()
    {
        var opened = new List<string>();
        // The hook appends to the very list that is returned, so a caller can act first and read
        // afterwards. It stays in place until the caller clears it.
        Application.urlOpener = opened.Add;
        return opened;
    }

    [Fact]
    public void Device_identifier_is_made_once_and_survives_a_restart()
    {
        // Both scopes below share this folder, which is how the identifier can outlast the first
        // of them. The 12 random hex digits keep separate runs apart.
        var dataPath = Path.Combine(Path.GetTempPath(), "zarvo-test-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            string first;
            using (new HeadlessScope(dataPath: dataPath))
            {
                first = new DesktopNativeUtils(() => "").DeviceUniqueIdentifier;
                Assert.Matches("^[0-9a-f]{32}$", first);
                Assert.Equal(first, new DesktopNativeUtils(() => "").DeviceUniqueIdentifier);
            }
            using (new HeadlessScope(dataPath: dataPath))
            {
                Assert.Equal(first, new DesktopNativeUtils(() => "").DeviceUniqueIdentifier);
            }
        }
        finally { HeadlessScope.DeleteFolder(dataPath); }
    }

    [Theory]
    [InlineData("https://store.example.com/zarvo", true)]
    [InlineData("http://store.example.com/zarvo", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/calc", false)]
    [InlineData("", false)]
    public void Review_and_settings_open_only_a_web_store_page(string storePage, bool opens)
    {
        using var scope = new HeadlessScope();
        var opened = CaptureOpenedAddresses();
        try
        {
            var utils = new DesktopNativeUtils(() => storePage);
            utils.PrepareReview();
            utils.OpenReview();
            utils.OpenSettings();
            // An accepted page is opened twice, once by OpenReview and once by OpenSettings, while
            // PrepareReview opens nothing. A refused page leaves the list empty and two warnings
            // in all.
            Assert.Equal(opens ? new[] { storePage, storePage } : Array.Empty<string>(), opened);
            Assert.Equal(opens ? 0 : 2, scope.LogsOf(LogType.Warning).Count());
        }
        finally { Application.urlOpener = null; }
    }

    [Fact]
    public void Factory_refuses_an_empty_address_and_forwards_the_rest()
    {
        using var scope = new HeadlessScope();
        var opened = CaptureOpenedAddresses();
        try
        {
            NativeUtilsFactory.SetInstance(new DesktopNativeUtils(() => "https://store.example.com"));
            var error = Assert.Throws<ArgumentException>(() => NativeUtilsFactory.OpenUrl("", OPEN_URL_TYPES.NEW_TAB));
            Assert.Equal("url can not null or empty", error.Message);
            Assert.Throws<ArgumentException>(() => NativeUtilsFactory.OpenUrl(null!, OPEN_URL_TYPES.NEW_TAB));

            NativeUtilsFactory.OpenUrl("https://zarvo.example.com/privacy", OPEN_URL_TYPES.SELF);
            NativeUtilsFactory.OpenReview();
            // The bare host comes back with a trailing slash that the configured store page lacks;
            // addresses that already have a path arrive unchanged.
            Assert.Equal(new[] { "https://zarvo.example.com/privacy", "https://store.example.com/" }, opened);
            Assert.Equal(MICROPHONE_PERMISSION_RESULT.Granted, NativeUtilsFactory.HasMicrophonePermission);
            Assert.Equal(MICROPHONE_PERMISSION_RESULT.Granted, NativeUtilsFactory.RequestMicrophonePermission());
            NativeUtilsFactory.InitializePerformanceGauge();
        }
        finally
        {
            Application.urlOpener = null;
            NativeUtilsFactory.SetInstance(null);
        }
    }
}
