/*
 * Checks what the display probe answers for an X11 display name, a Wayland display name and a
 * runtime folder, which are handed in as arguments so that the environment variables of the test
 * run play no part.
 */
using System.Net.Sockets;
using Xunit;

namespace Fetchwick.Desktop.Tests;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", "", "")]
    [InlineData(":987", null, null)]
    [InlineData(":987", "wayland-987", "/nonexistent-runtime-dir")]
    [InlineData(null, "wayland-0", null)]
    public void Says_no_when_no_display_answers(string? x11, string? wayland, string? runtimeDir) =>
        Assert.False(DisplayProbe.CanOpenWindow(x11, wayland, runtimeDir));

    [Fact]
    public void A_wayland_socket_counts_by_name_in_the_runtime_folder_or_by_absolute_path()
    {
        using var folder = new TempFolder();
        var socketPath = folder.Combine("wayland-test");
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the socket's file, but nothing listens on it and a connection would be
        // refused, so the positive cases below hold without a running compositor.
        socket.Bind(new UnixDomainSocketEndPoint(socketPath));
        Directory.CreateDirectory(folder.Combine("wayland-folder"));

        Assert.True(DisplayProbe.CanOpenWindow(null, "wayland-test", folder.Path));
        Assert.True(DisplayProbe.CanOpenWindow(null, socketPath, null));
        Assert.False(DisplayProbe.CanOpenWindow(null, "wayland-folder", folder.Path));
        Assert.False(DisplayProbe.CanOpenWindow(null, "wayland-missing", folder.Path));
    }
}
