using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Shaders;

/// <summary>
/// The falling-sand rule as a screen pass: each cell works out its own next state from its neighbours, so every
/// grain that leaves a cell is taken up by exactly one other. Grains fall straight down when they can, else slide to
/// one side (the side swaps each frame, or is drawn per grain while jitter is on); new grains appear along the top.
/// </summary>
public static class SandShader
{
    public const string Name = "Hidden/SandSimulation";

    public static Shader Create() => new(Name, Fragment);

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _PrevTex;
        uniform vec4 _TexelSize;
        uniform int _Height;
        uniform int _FrameCount;
        uniform float _JitterEnabled;
        uniform float _SpawnProbability;
        out vec4 finalColor;

        const vec4 Sand = vec4(0.93, 0.78, 0.48, 1.0);
        const vec4 Empty = vec4(0.0, 0.0, 0.0, 1.0);

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233)) + float(_FrameCount) * 0.618) * 43758.5453);
        }

        // Outside the picture counts as solid ground and walls.
        bool solid(vec2 cell)
        {
            if (cell.x < 0.0 || cell.y < 0.0 || cell.x * _TexelSize.x >= 1.0 || cell.y * _TexelSize.y >= 1.0) return true;
            return texture(_PrevTex, (cell + 0.5) * _TexelSize.xy).r > 0.1;
        }

        bool sand(vec2 cell)
        {
            if (cell.x < 0.0 || cell.y < 0.0 || cell.x * _TexelSize.x >= 1.0 || cell.y * _TexelSize.y >= 1.0) return false;
            return solid(cell);
        }

        // The side a grain at this cell slides to when it cannot fall.
        float side(vec2 cell)
        {
            if (_JitterEnabled > 0.5) return hash(cell) > 0.5 ? 1.0 : -1.0;
            return (_FrameCount % 2 == 0) ? 1.0 : -1.0;
        }

        // Whether the grain at this cell slides into the cell at target (one down, one across).
        bool slidesInto(vec2 grain, vec2 target)
        {
            if (!sand(grain) || !solid(grain + vec2(0.0, -1.0))) return false;
            if (side(grain) != target.x - grain.x || solid(target) || sand(target + vec2(0.0, 1.0))) return false;
            // Two grains may aim at one cell: the one from the left has it.
            vec2 left = target + vec2(-1.0, 1.0);
            return grain == left || !(sand(left) && solid(left + vec2(0.0, -1.0)) && side(left) > 0.0);
        }

        void main()
        {
            vec2 cell = floor(fragTexCoord / _TexelSize.xy);
            bool here;
            if (sand(cell))
                here = solid(cell + vec2(0.0, -1.0))
                    && !slidesInto(cell, cell + vec2(side(cell), -1.0));
            else
                here = sand(cell + vec2(0.0, 1.0))
                    || slidesInto(cell + vec2(-1.0, 1.0), cell)
                    || slidesInto(cell + vec2(1.0, 1.0), cell);
            if (!here && int(cell.y) == _Height - 1 && hash(cell + 17.0) < _SpawnProbability) here = true;
            finalColor = here ? Sand : Empty;
        }
        """;
}
