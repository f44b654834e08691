using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The renderers of one dressed body by the piece of the <see cref="Outfit"/> each shows, so the body
/// can be dressed in another outfit by changing materials alone.
/// </summary>
public sealed class OutfitParts
{
    private readonly List<MeshRenderer>[] _byPiece = new List<MeshRenderer>[PieceCount];

    public OutfitParts()
    {
        for (var i = 0; i < _byPiece.Length; i++)
        {
            _byPiece[i] = new List<MeshRenderer>();
        }
    }

    internal enum Piece
    {
        Skin,
        Hair,
        Top,
        Sleeve,
        Forearm,
        Trousers,
        Shoes,
    }

    private const int PieceCount = (int)Piece.Shoes + 1;

    /// <summary>Every part recorded, whatever it shows.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _byPiece.Length; i++)
            {
                count += _byPiece[i].Count;
            }

            return count;
        }
    }

    /// <summary>Draws every part in its piece's material of <paramref name="outfit"/>.</summary>
    public void Wear(Outfit outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        Paint(Piece.Skin, outfit.Skin);
        Paint(Piece.Hair, outfit.Hair);
        Paint(Piece.Top, outfit.Top);
        Paint(Piece.Sleeve, outfit.Sleeve);
        Paint(Piece.Forearm, outfit.Forearm);
        Paint(Piece.Trousers, outfit.Trousers);
        Paint(Piece.Shoes, outfit.Shoes);
    }

    /// <summary>Records <paramref name="renderer"/> as showing <paramref name="piece"/>.</summary>
    internal void Add(Piece piece, MeshRenderer renderer) => _byPiece[(int)piece].Add(renderer);

    private void Paint(Piece piece, Material material)
    {
        var renderers = _byPiece[(int)piece];
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!ReferenceEquals(renderers[i].SharedMaterial, material))
            {
                renderers[i].SharedMaterial = material;
            }
        }
    }
}
