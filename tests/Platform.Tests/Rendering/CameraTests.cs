/*
 * Checks the camera's conversions between the world and the screen, the culling frustum and the
 * fitting of the field of view. SideCamera builds a world with one posed camera and returns both;
 * each test disposes of the world and works on the camera without stepping. Expected pixels assume
 * a screen of 1280 x 720 unless a test sets another size, with x to the right and y downwards.
 * Rays, projected points and matrices are checked against each other, so a change to one
 * convention has to be carried through all of them.
 */
using System.Numerics;
using Xunit;

namespace KarvoTolo.Platform.Tests.Rendering;

public sealed class CameraTests
{
    static (TestWorld world, Camera camera) SideCamera(Vector3 position, Vector3 euler)
    {
        // Filled in by the callback, which runs before the constructor returns; the tests use the
        // camera straight away.
        Camera camera = null;
        var world = new TestWorld(scene =>
        {
            var obj = scene.Create("Main Camera", position);
            obj.Node.EulerAngles = euler;
            camera = obj.AddComponent<Camera>();
        });
        return (world, camera);
    }

    [Fact]
    public void CentreRayLooksAlongForwardAndPlusXIsToTheRight()
    {
        var (world, camera) = SideCamera(new Vector3(0, 0, -10), Vector3.Zero);
        using (world)
        {
            var ray = camera.ScreenPointToRay(new Vector2(640, 360));
            Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
            // The ray starts on the near plane and not at the camera's position.
            Assert.True(Vector3.Distance(new Vector3(0, 0, -10 + camera.Near), ray.Origin) < 1e-5f);

            var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
            var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
            Assert.True(right.X > 640 && Math.Abs(right.Y - 360) < 1e-3f);
            Assert.True(up.Y < 360, "up is towards the top of the screen, where y is smaller");
            // Z carries the depth along the view: the point at the origin's plane is 10 in front
            // of the camera at -10.
            Assert.Equal(10f, right.Z, 4);
        }
    }

    [Fact]
    public void TopOfTheScreenIsHalfTheFieldOfViewUp()
    {
        var (world, camera) = SideCamera(Vector3.Zero, Vector3.Zero);
        using (world)
        {
            camera.FieldOfView = 90f;
            // The middle of the top edge. The field of view is the vertical one, so 90 degrees
            // leaves 45 above the centre.
            var ray = camera.ScreenPointToRay(new Vector2(640, 0));
            Assert.Equal(45f, MathF.Atan2(ray.Direction.Y, ray.Direction.Z) * 180f / MathF.PI, 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1280, 720)]
    [InlineData(20f, 35f, 5f, 1280, 720)]
    [InlineData(-10f, 200f, 0f, 800, 600)]
    public void ScreenRayAndWorldPointRoundTrip(float pitch, float yaw, float roll, int width, int height)
    {
        var (world, camera) = SideCamera(new Vector3(3, 2, -8), new Vector3(pitch, yaw, roll));
        using (world)
        {
            world.Engine.Screen.SetSize(width, height);
            // Two opposite corners, where an error in angle or aspect shows most, and two points
            // off the centre that would reveal swapped or mirrored axes.
            foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(100, 500), new Vector2(width / 2f, height / 3f) })
            {
                var ray = camera.ScreenPointToRay(pixel);
                var point = ray.GetPoint(7f);
                var back = camera.WorldToScreenPoint(point);
                Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.05f, $"{pixel} came back as {back}");
                // A point behind the camera can project to the same pixel, so the depth's sign is
                // checked as well.
                Assert.True(back.Z > 0);
            }
        }
    }

    [Fact]
    public void WorldToScreenAgreesWithTheProjectionTheRendererUses()
    {
        var (world, camera) = SideCamera(new Vector3(1, 2, -6), new Vector3(10, 15, 0));
        using (world)
        {
            var point = new Vector3(2, 1.5f, 3);
            // Vectors are rows in System.Numerics, so the view comes first in the product and the
            // projection second.
            var clip = Vector4.Transform(new Vector4(point, 1), camera.ViewMatrix() * camera.ProjectionMatrix(1280f / 720f));
            var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            var screen = camera.WorldToScreenPoint(point);
            // The range -1 to 1 is spread over 1280 pixels, 640 to either side. The y below is
            // flipped because it grows upwards after the projection and downwards on the screen.
            Assert.Equal((ndc.X + 1) * 640, screen.X, 2);
            Assert.Equal((1 - ndc.Y) * 360, screen.Y, 2);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }

    [Fact]
    public void FrustumSkipsWhatIsBehindOrBesideTheCamera()
    {
        var (world, camera) = SideCamera(new Vector3(0, 0, -10), Vector3.Zero);
        using (world)
        {
            // Takes the combined matrix in the same order, view and then projection, and gives
            // back world-space tests.
            var frustum = Frustum.From(camera.ViewMatrix() * camera.ProjectionMatrix(16f / 9f));
            Assert.True(frustum.Sees(Vector3.Zero, 0.5f));
            // Ten units behind the camera; the next one is in front but far out to the side.
            Assert.False(frustum.Sees(new Vector3(0, 0, -20), 0.5f));
            Assert.False(frustum.Sees(new Vector3(40, 0, 0), 0.5f));
            Assert.True(frustum.Sees(new Vector3(10.5f, 0, 0), 1f), "a sphere reaching into the view counts as seen");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_field_of_view_to_see_points_puts_the_farthest_one_on_the_margin(int width, int height)
    {
        var (world, camera) = SideCamera(new Vector3(0, 30, -10), new Vector3(70, 0, 0));
        using (world)
        {
            world.Engine.Screen.SetSize(width, height);
            var board = new[] { new Vector3(-21, 0, -13), new Vector3(21, 0, -13), new Vector3(-21, 0, 13), new Vector3(21, 0, 13) };
            // The result depends on the screen's shape, so the size has to be set first: a
            // narrower screen needs a larger angle to fit the same width.
            camera.FieldOfView = camera.FieldOfViewToSee(board, 0.1f);
            var edge = 0f;
            foreach (var corner in board)
            {
                var p = camera.WorldToScreenPoint(corner);
                // Maps pixels back to -1 to 1 around the centre and keeps the largest distance on
                // either axis, whichever edge a corner is nearest to.
                edge = MathF.Max(edge, MathF.Max(MathF.Abs(p.X / width * 2 - 1), MathF.Abs(p.Y / height * 2 - 1)));
            }
            // A margin of 0.1 leaves the farthest corner at 1 - 0.1 = 0.9 of the way to the edge.
            // Both bounds matter: less would mean the view is wider than needed.
            Assert.InRange(edge, 0.899f, 0.901f);
            // This point is behind a camera that looks steeply down from (0, 30, -10), so no angle
            // can show it and the answer is the upper limit of 179.
            Assert.Equal(179f, camera.FieldOfViewToSee(new[] { new Vector3(0, 40, -20) }, 0f));
        }
    }
}
