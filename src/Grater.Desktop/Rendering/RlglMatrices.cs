/*
 * Begin3D and End3D must be paired, since one pushes the projection matrix that the other pops.
 */
using System.Numerics;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>Enters and leaves 3D drawing with our own camera matrices, the way BeginMode3D does with Raylib's.</summary>
static class RlglMatrices
{
    public static void Begin3D(Matrix4x4 worldToCamera, Matrix4x4 projection)
    {
        // Waiting vertices are drawn with the matrices current at the flush, so they go out first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(worldToCamera.ToRaylib());
        Rlgl.EnableDepthTest();
    }

    public static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The model-view matrix was never pushed, so it ends as identity.
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
