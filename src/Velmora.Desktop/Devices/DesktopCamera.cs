namespace Velmora.Desktop;

/// <summary>The machine's first webcam, through SDL. It is open only while the game shows its picture.</summary>
internal sealed unsafe class DesktopCamera(LogFile log) : ICameraDevice
{
    private SDL_Camera* camera;
    private bool isSubsystemUp;

    public bool Open()
    {
        if (camera is not null)
            return true;
        if (!isSubsystemUp && !(isSubsystemUp = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA)))
        {
            log.Info($"No camera: {SDL_GetError()}");
            return false;
        }

        int count = 0;
        var ids = SDL_GetCameras(&count);
        if (ids is null || count == 0)
        {
            SDL_free(ids);
            return false;
        }

        camera = SDL_OpenCamera(ids[0], null);
        SDL_free(ids);
        if (camera is null)
            log.Info($"The camera would not open: {SDL_GetError()}");
        return camera is not null;
    }

    public void Close()
    {
        if (camera is null)
            return;
        SDL_CloseCamera(camera);
        camera = null;
    }

    // Nothing comes until the system has asked the user, and nothing ever if the user said no.
    public CameraFrame? TakeFrame()
    {
        if (camera is null
            || SDL_GetCameraPermissionState(camera) != SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_APPROVED)
            return null;

        ulong timestamp;
        var frame = SDL_AcquireCameraFrame(camera, &timestamp);
        if (frame is null)
            return null;
        try
        {
            // Packed as ABGR, which lies in memory as red, green, blue and alpha on the little-endian machines that run this.
            var rgba = SDL_ConvertSurface(frame, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
            if (rgba is null)
                return null;
            try
            {
                return Copy(rgba);
            }
            finally
            {
                SDL_DestroySurface(rgba);
            }
        }
        finally
        {
            SDL_ReleaseCameraFrame(camera, frame);
        }
    }

    private static CameraFrame Copy(SDL_Surface* surface)
    {
        int width = surface->w, height = surface->h, row = width * 4;
        var bytes = new byte[row * height];
        for (int y = 0; y < height; y++)
            new ReadOnlySpan<byte>((byte*)surface->pixels + (y * surface->pitch), row).CopyTo(bytes.AsSpan(y * row, row));
        return new CameraFrame(width, height, bytes);
    }
}
