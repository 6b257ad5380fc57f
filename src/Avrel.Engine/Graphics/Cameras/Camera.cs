namespace Avrel.Engine.Graphics;

public enum CameraClear
{
    Sky,
    Color,
    Depth,
    Nothing,
}

public enum CameraKind
{
    Game,
    Reflection,
    Preview,
}

/// <summary>A view along its object's forward axis. Every running camera draws once a frame, lowest depth first.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Registry = [];

    /// <summary>The view as last worked out, and the pose it was worked out for.</summary>
    private (Transform? Transform, int Version, Matrix4x4 Matrix) _view;

    /// <summary>The half view as last worked out, and the shape it was worked out for.</summary>
    private (float Aspect, float Height, bool Orthographic, Vector2 Half) _halfView = (
        float.NaN,
        float.NaN,
        false,
        default
    );

    /// <summary>Running cameras, as they were enabled.</summary>
    public static IReadOnlyList<Camera> All => Registry;

    /// <summary>The first running camera whose object is tagged "MainCamera".</summary>
    public static Camera? Main => Registry.Find(static camera => camera.Object.Tag == MainTag);

    /// <summary>Vertical, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60f;

    [Authored]
    public float Near { get; set; } = 0.1f;

    [Authored]
    public float Far { get; set; } = 1000f;

    [Authored]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5f;

    [Authored]
    public CameraClear Clear { get; set; }

    [Authored]
    public Color Background { get; set; } = Color.Black;

    /// <summary>A bit for each layer that it draws.</summary>
    [Authored]
    public int CullingMask { get; set; } = ~0;

    [Authored]
    public float Depth { get; set; }

    [Authored]
    public CameraKind Kind { get; set; }

    [Authored]
    public bool DrawsShadows { get; set; } = true;

    [Authored]
    public bool PostProcessing { get; set; } = true;

    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>By layer: how far away its things are still drawn. 0, or no entry, means up to <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; set; } = [];

    public int PixelWidth => Target?.Width ?? Math.Max(Screen.Width, 1);
    public int PixelHeight => Target?.Height ?? Math.Max(Screen.Height, 1);
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>From the world to a space in which the camera looks along +z. Ignores the object's scale.</summary>
    public Matrix4x4 View
    {
        get
        {
            // Asked for every plate and every probe of a frame, while the camera moves at most once.
            var (transform, version) = (Transform, Transform.Version);
            if (_view.Transform != transform || _view.Version != version)
                _view = (
                    transform,
                    version,
                    Matrix4x4.CreateTranslation(-transform.Position)
                        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.Rotation))
                );
            return _view.Matrix;
        }
    }

    /// <summary>To clip space, whose depth runs from -1 to 1.</summary>
    public Matrix4x4 Projection =>
        IsOrthographic ? Orthographic(HalfView, Near, Far) : Perspective(HalfView, Near, Far);

    public Frustum Frustum => new(View * Projection);

    private Vector2 PixelSize => new(PixelWidth, PixelHeight);

    /// <summary>Half the width and height of the view; for a perspective camera, one unit ahead.</summary>
    private Vector2 HalfView
    {
        get
        {
            var (aspect, height) = (Aspect, IsOrthographic ? OrthographicSize : FieldOfView);
            if (_halfView.Aspect != aspect || _halfView.Height != height || _halfView.Orthographic != IsOrthographic)
                _halfView = (
                    aspect,
                    height,
                    IsOrthographic,
                    new Vector2(aspect, 1f) * (IsOrthographic ? height : MathF.Tan(height * Scalar.DegToRad / 2f))
                );
            return _halfView.Half;
        }
    }

    /// <summary>Draws into <see cref="Target"/> now, whether or not the camera is enabled.</summary>
    public void Render() => RenderPipeline.RenderNow(this);

    /// <summary>
    /// As <see cref="Render()"/>, but of the renderers only these can be in the picture: for a picture of a few things
    /// in a scene of thousands, whose culling would otherwise visit every renderer to find the few on its layers.
    /// </summary>
    /// <param name="among">What the camera may draw, as it would draw them, in any order; those it would not see stay out.</param>
    public void Render(IReadOnlyList<Renderer> among) => RenderPipeline.RenderNow(this, among);

    /// <summary>X and y run from 0 to 1 from the bottom left; z is the distance ahead, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        var half = IsOrthographic ? HalfView : HalfView * local.Z;
        return half.Y == 0f ? default : new(new Vector2(local.X, local.Y) / half / 2f + new Vector2(0.5f), local.Z);
    }

    /// <summary>As <see cref="WorldToViewport"/>, in pixels.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize, 1f);

    public Vector3 ViewportToWorld(Vector3 point) => Transform.Position + Transform.Rotation * ViewportToLocal(point);

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportRay(Vector2 point)
    {
        var heading = IsOrthographic ? Vector3.Forward : ViewportToLocal(new(point, 1f));
        return new(ViewportToWorld(new(point, Near)), Transform.Rotation * heading);
    }

    public Ray ScreenRay(Vector2 pixel) => ViewportRay(pixel / PixelSize);

    internal static Matrix4x4 Orthographic(Vector2 half, float near, float far) =>
        Matrix4x4.CreateScale(1f / half.X, 1f / half.Y, 2f / (far - near)) with
        {
            M43 = (far + near) / (near - far),
        };

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);

    private static Matrix4x4 Perspective(Vector2 half, float near, float far) =>
        new()
        {
            M11 = 1f / half.X,
            M22 = 1f / half.Y,
            M33 = (far + near) / (far - near),
            M34 = 1f,
            M43 = 2f * far * near / (near - far),
        };

    private Vector3 ViewportToLocal(Vector3 point) =>
        new((new Vector2(point.X, point.Y) * 2f - Vector2.One) * HalfView * (IsOrthographic ? 1f : point.Z), point.Z);
}
