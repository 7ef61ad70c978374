using Swapfall.Common;
using Swapfall.Effects;

namespace Swapfall.Matching;

/// <summary>What a piece is: its kind and the weapon, effect or pickup it carries.</summary>
public sealed class NodePieceType
{
    public PieceEnum type;
    public EffectTypeEnum effectType;

    public void SetPieceType(PieceEnum kind) => type = kind;

    public PieceEnum GetPieceType() => type;

    public void SetEffectType(EffectTypeEnum effect) => effectType = effect;

    public EffectTypeEnum GetEffectType() => effectType;

    public bool IsEnemy() => type == PieceEnum.ENEMY;

    /// <summary>Draws the piece's effect from its kind's table; kinds other than the normal ones carry none.</summary>
    public void DetermineEffectType() => effectType = EffectDistribution.GetInstance().Next(type);
}
