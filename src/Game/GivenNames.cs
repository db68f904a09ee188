using System.Diagnostics.CodeAnalysis;

// Names the game keeps in its own spelling: scene files, save files and other components name them
// so. Each is exempt from the naming rules here, one line per name, so a new name still follows
// the rules and a name that goes away leaves a stale line the build reports.

// The game's blackboard of the play scene.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.score", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.coins", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.percentDamage", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.percentProgress", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.actualWeapon", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isAddCoin", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isAddScore", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isAddLife", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.isPausedTheGame", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.haveTheLastPowerUp", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.lastPositionOfDeath", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GameManager.lastPowerUp", Justification = "The game's given name")]

// The game's blackboard of the earth-defence scene.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.score", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.earthPercentDamage", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.isAddScore", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.isAddLife", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.isPausedTheGame", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.haveTheLastPowerUp", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.lastPositionOfDeath", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerGame.lastPowerUp", Justification = "The game's given name")]

// The pool registry of scene objects.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.counter", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.counterTypesObjs", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.quantity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.containers", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.objInContainers", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool.containersObjects", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ObjsPool._instance", Justification = "The game's given name")]

// The pool registry of bullets.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.counter", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.counterTypesWeapons", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.quantity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.containers", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool.containersBullets", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:BulletsPool._instance", Justification = "The game's given name")]

// The table of named paths.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlidePath.paths", Justification = "The game's given name")]

// The navigation index.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerData.indexToNavigation", Justification = "The game's given name")]

// The enemies' shared list and their stored fields.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerEnemies.enemiesGenerated", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:ManagerEnemies.isPauseAllEnemies", Justification = "The game's given name")]

// The fields every character shares.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.pause", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.isPaused", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.calculateImmunity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.validateImmunity", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Character.explosionPref", Justification = "The game's given name")]

// The fields of the enemies' life bars.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.enemy", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.nameCharacter", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.bar", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarUI.barFilled", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:EnemyBarInstanceUI.barPrefab", Justification = "The game's given name")]

// The generators' stored template.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GeneratorObj.objPrefab", Justification = "The game's given name")]

// The tween descriptor's stored flag and its property.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideDescriptor._isComplex", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:GlideDescriptor.isComplex", Justification = "The game's given name")]

// The animation's start calls, which scene files and other components call by name.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:GlideAnimation.glideStart", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:GlideAnimation.glideStart(System.Int32)", Justification = "The game's given name")]

// The animation component's settings and the tween arguments' fields, which scenes store by these names.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideAnimation.glideDatas", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideAnimation.playOnEnable", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideAnimation.playOnStart", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideAnimation.stopTweensOnDisable", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideAnimation.cameraFadeTex", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:GlideAnimation.cameraFadeDepth", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.argName", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.argDisplayName", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.typeOfArg", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.allowedDisplayTypes", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.typeOfDisplay", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.intValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.floatValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.doubleValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.stringValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.boolValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.colorValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.sceneObjectValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.objectValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.audioSourceValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.audioClipValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.vector3Value", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.vector3ArrayValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.vector2Value", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.transformValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.transformArrayValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.rectValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.easeTypeValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.loopTypeValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.namedValueColorValue", Justification = "The game's given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brisklane.BaseGlideArg.spaceValue", Justification = "The game's given name")]
