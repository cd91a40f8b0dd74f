/*
 * Checks how a Camera maps world points to pixels and back, and which objects it draws, in a
 * headless window 540 wide and 960 high. xunit builds the class anew for each case, so tests may
 * freely change the camera or the window. The host is a field initialiser and so exists before the
 * constructor body makes the first scene object. That constructor leaves an orthographic camera of
 * size 8, tilted 50 degrees about X, which the tests share.
 */
using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

public class CameraTests
{
    readonly HeadlessHost host = new(width: 540, height: 960);
    readonly Camera camera;

    public CameraTests()
    {
        var o = new SceneObject("Main Camera");
        o.transform.position = new Vector3(4.5f, 10, -3);
        o.transform.eulerAngles = new Vector3(50, 0, 0);
        camera = o.AddComponent<Camera>();
        camera.orthographicSize = 8;
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_that_draws_to_the_window()
    {
        Assert.Same(camera, Camera.main);
        var figure = new SceneObject("figure camera").AddComponent<Camera>();
        // A camera with its own target texture does not count as main, so once the first camera is
        // disabled below, none is left and main is null.
        figure.SetTargetSize(256, 256);
        Assert.Same(camera, Camera.main);
        camera.enabled = false;
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Looking_along_z_x_grows_to_the_right_and_z_grows_up_the_screen()
    {
        // A point straight ahead lands at 540 / 2 and 960 / 2, and its screen Z is its distance
        // along the view, here 12.
        var ahead = camera.transform.position + camera.transform.forward * 12;
        var centre = camera.WorldToScreenPoint(ahead);
        Assert.Equal(270, centre.X, 2);
        Assert.Equal(480, centre.Y, 2);
        Assert.Equal(12, centre.Z, 3);

        var right = camera.WorldToScreenPoint(ahead + Vector3.UnitX);
        Assert.Equal(270 + 480 / 8f, right.X, 2); // one unit is half the height over the size
        var further = camera.WorldToScreenPoint(ahead + Vector3.UnitZ);
        // Screen Y counts downwards from the top, so a smaller Y is higher up.
        Assert.True(further.Y < centre.Y);
        var higher = camera.WorldToScreenPoint(ahead + Vector3.UnitY);
        Assert.True(higher.Y < centre.Y);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(7.5f, 0.5f, 12f, false)]
    [InlineData(-3f, 2f, 4f, false)]
    [InlineData(2f, 0f, 6f, true)]
    [InlineData(9f, 1f, 3f, true)]
    public void World_to_screen_and_back_is_the_same_point(float x, float y, float z, bool perspective)
    {
        camera.orthographic = !perspective;
        var world = new Vector3(x, y, z);
        // The screen point carries its depth in Z, which the way back needs to pick one point on
        // the line of sight.
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_points_screen_position_passes_through_the_point(bool perspective)
    {
        camera.orthographic = !perspective;
        var target = new Vector3(6, 0, 7);
        var ray = camera.ScreenPointToRay(new Vector2(camera.WorldToScreenPoint(target).X, camera.WorldToScreenPoint(target).Y));
        var toTarget = target - ray.origin;
        // The dot product is the distance along the ray to the point nearest the target, given a
        // direction of unit length.
        var closest = ray.GetPoint(Vector3.Dot(toTarget, ray.direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
    }

    [Fact]
    public void A_resized_window_changes_the_width_seen_but_not_the_height()
    {
        var p = new Vector3(8, 0, 9);
        var before = camera.WorldToScreenPoint(p);
        // Only the width doubles, so the centre moves from 270 to 540 while a unit stays 960 / 16
        // = 60 pixels: offsets from the centre hold.
        host.World.Input.SetScreenSize(1080, 960);
        var after = camera.WorldToScreenPoint(p);
        Assert.Equal(before.Y, after.Y, 2);
        Assert.Equal(before.X - 270, after.X - 540, 2);
    }

    [Fact]
    public void A_target_camera_projects_into_its_texture_and_sees_only_its_layer()
    {
        var o = new SceneObject("figure cam") { layer = 8 };
        o.transform.position = new Vector3(-10, -9, -13);
        var cam = o.AddComponent<Camera>();
        var tex = cam.SetTargetSize(300, 400);
        Assert.Same(tex, cam.TargetTexture);
        // This camera is not turned, so three units along Z is straight ahead and falls in the
        // middle of the 300 by 400 texture.
        var centre = cam.WorldToScreenPoint(new Vector3(-10, -9, -10));
        Assert.Equal(150, centre.X, 2);
        Assert.Equal(200, centre.Y, 2);
        Assert.True(cam.Renders(new SceneObject("figure") { layer = 8 }));
        // The bar stays on its default layer, which a target camera on layer 8 leaves out.
        Assert.False(cam.Renders(new SceneObject("bar")));
        Assert.True(camera.Renders(new SceneObject("anything") { layer = 8 }));
    }
}
